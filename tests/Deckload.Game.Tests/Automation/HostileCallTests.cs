using System.Reflection;
using Deckload.Engine;
using Deckload.Engine.Automation;
using Deckload.Engine.Diagnostics;
using Deckload.Engine.Objects;
using Deckload.Game.Content;
using Deckload.Game.Level;
using Deckload.Game.Tests.Level;
using Deckload.Game.Tests.Menus;
using Xunit.Abstractions;

namespace Deckload.Game.Tests.Automation;

/// <summary>
/// An input script's <c>call</c> reaches every public method of every behaviour. Each of them, found here
/// by reflection, is called through the script's own call action with extreme arguments, on the menu and
/// on a level: the game must run on, its memory stay bounded, and what is refused be refused by name.
/// </summary>
public sealed class HostileCallTests(ITestOutputHelper output)
{
    private const int FramesAfterEachCall = 3;
    private const long MemoryBound = 512L << 20;

    private static readonly Type[] ScriptTypes = [typeof(int), typeof(float), typeof(double), typeof(string), typeof(SceneObject)];

    private static readonly object[] Numbers =
        [int.MinValue, int.MaxValue, -1, float.NaN, float.PositiveInfinity, float.NegativeInfinity, float.MaxValue, -float.MaxValue];

    private static readonly string[] Texts = ["", new('x', 1 << 20)];

    public static TheoryData<string> Scenes => [GameScenes.MainMenu, GameScenes.GamePlay];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EveryCallableMethod_TakesExtremeArguments_AndTheGameRunsOn(string scene)
    {
        var lines = new List<LogLine>();
        var runtime = Open(scene, lines);
        var before = GC.GetTotalMemory(forceFullCollection: true);
        var calls = 0;
        foreach (var method in CallableMethods())
        {
            if (runtime.Scenes.Current.Name != scene)
            {
                // A call may leave the scene (a level button loads the level); the rest start afresh.
                runtime = Open(scene, lines);
            }
            var typeName = method.ReflectedType!.Name;
            if (!Exists(runtime, typeName))
            {
                continue;
            }
            foreach (var arguments in HostileArguments(method, typeName))
            {
                calls++;
                var call = new CallAction(1, runtime.Clock.FrameCount, typeName, method.Name, arguments);
                lines.Clear();
                var what = $"{scene}: {typeName}.{method.Name}({string.Join(", ", arguments.Select(Shown))})";
                call.Run(runtime);
                for (var frame = 0; frame < FramesAfterEachCall; frame++)
                {
                    runtime.RunFrame(MenuRig.Frame);
                }
                var problems = lines.Where(static l => l.Level >= LogLevel.Warning).Select(static l => l.Text).ToList();
                Assert.False(problems.Exists(IsHarm), $"{what} did harm:\n{string.Join('\n', problems)}");
                if (arguments.Any(IsRefusedByTheCall))
                {
                    Assert.True(problems.Exists(p => Names(p, typeName, method.Name)), $"{what} was not refused by name in the log");
                }
                Assert.True(Grown(before) < MemoryBound, $"{what} left the memory grown by more than {MemoryBound >> 20} MB");
            }
        }
        output.WriteLine($"{calls} hostile calls on {scene}; heap limit {GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20} MB");
        Assert.True(calls > 0, "found nothing to call");
    }

    // The heap is the whole process's: tests running beside this one leave garbage in it too. A quick
    // reading over the bound is taken again after a full collection, which only kept memory survives.
    private static long Grown(long before) =>
        GC.GetTotalMemory(forceFullCollection: false) - before is var quick && quick < MemoryBound
            ? quick
            : GC.GetTotalMemory(forceFullCollection: true) - before;

    // Opens the scene afresh; from then on its log lines are collected into lines.
    private static Runtime Open(string scene, List<LogLine> lines)
    {
        var (runtime, log) = scene == GameScenes.GamePlay
            ? new LevelRig(7) is var level ? (level.Runtime, level.Log) : default
            : new MenuRig() is var menu ? (menu.Runtime, menu.Log) : default;
        log.Subscribe(lines.Add);
        return runtime;
    }

    // Every public instance method of every behaviour type whose parameters a script can supply.
    private static IEnumerable<MethodInfo> CallableMethods() =>
        new[] { typeof(Behaviour).Assembly, typeof(GamePlay).Assembly }
            .SelectMany(static assembly => assembly.GetTypes())
            .Where(static type => type.IsSubclassOf(typeof(Behaviour)) && !type.IsAbstract)
            .OrderBy(static type => type.FullName, StringComparer.Ordinal)
            .SelectMany(static type => type.GetMethods(BindingFlags.Instance | BindingFlags.Public))
            .Where(static method => method.GetParameters() is { Length: > 0 } parameters
                && Array.TrueForAll(parameters, static p => ScriptTypes.Contains(p.ParameterType)));

    private static bool Exists(Runtime runtime, string typeName) =>
        runtime.Scenes.LiveObjects().SelectMany(static o => o.Behaviours).Any(b => b.GetType().Name == typeName);

    // Each parameter in turn takes each extreme value while the others hold ordinary ones.
    private static IEnumerable<ScriptArgument[]> HostileArguments(MethodInfo method, string typeName)
    {
        var parameters = method.GetParameters();
        var ordinary = parameters.Select(p => Ordinary(p.ParameterType, typeName)).ToArray();
        for (var index = 0; index < parameters.Length; index++)
        {
            foreach (var value in Extremes(parameters[index].ParameterType))
            {
                var arguments = (ScriptArgument[])ordinary.Clone();
                arguments[index] = value;
                yield return arguments;
            }
        }
    }

    private static IEnumerable<ScriptArgument> Extremes(Type type)
    {
        if (type == typeof(string))
        {
            return Texts.Select(static t => new ScriptArgument(t));
        }
        if (type == typeof(SceneObject))
        {
            return [new ScriptArgument(new Selector("NoSuchObject/Anywhere"))];
        }
        return Numbers.Select(static n => new ScriptArgument(n));
    }

    private static ScriptArgument Ordinary(Type type, string typeName) =>
        type == typeof(string) ? new ScriptArgument("x")
        : type == typeof(SceneObject) ? new ScriptArgument(new Selector("@" + typeName))
        : new ScriptArgument(1);

    private static bool IsRefusedByTheCall(ScriptArgument argument) =>
        argument.Value is Selector || (argument.Value is float f && !float.IsFinite(f));

    private static bool Names(string problem, string typeName, string methodName) =>
        problem.Contains($"{typeName}.{methodName}", StringComparison.Ordinal)
        || (problem.Contains("no object at", StringComparison.Ordinal) && problem.Contains(methodName, StringComparison.Ordinal));

    // A refusal is fine; a behaviour disabled by a failing callback, a failed physics step or scene, or a
    // call that broke with anything but an argument exception (thrown before it changed anything) is not.
    private static bool IsHarm(string problem) =>
        problem.Contains(" failed in ", StringComparison.Ordinal)
        || problem.Contains("physics step failed", StringComparison.Ordinal)
        || problem.Contains("failed to load", StringComparison.Ordinal)
        || problem.Contains("failed while building", StringComparison.Ordinal)
        || (problem.Contains(" threw ", StringComparison.Ordinal) && !problem.Contains(" threw Argument", StringComparison.Ordinal));

    private static string Shown(ScriptArgument argument) =>
        argument.Value is string { Length: > 20 } text ? $"<{text.Length} characters>" : argument.ToString();

}
