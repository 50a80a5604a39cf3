using Deckload.Engine.Objects;
using Deckload.Engine.Scenes;

namespace Deckload.Engine.Authoring;

/// <summary>
/// One build of blueprints, on the main thread: every object of the trees first (names, tags, flags,
/// poses), then every part in tree order, then the wiring that refers to other objects, and last the check
/// that every <see cref="RequiredAttribute"/> reference was assigned. Creation steps wait until all are done. A failing build destroys what it made before the error goes on up.
/// </summary>
internal sealed class BlueprintBuild
{
    // Deeper than any real scene; a node that lists itself among its own descendants ends here.
    private const int MaxDepth = 64;

    private readonly Scene scene;
    private readonly List<SceneObject> roots = [];
    private readonly List<(SceneObject Target, Node Node)> made = [];
    private readonly List<(SceneObject Target, Action<Wiring> Wire)> wiring = [];

    private BlueprintBuild(Scene scene) => this.scene = scene;

    /// <summary>Builds each of <paramref name="nodes"/> as a root of <paramref name="scene"/>, or as a child of <paramref name="parent"/>.</summary>
    public static IReadOnlyList<SceneObject> Run(Scene scene, IEnumerable<Node> nodes, SceneObject? parent = null)
    {
        var build = new BlueprintBuild(scene);
        build.Execute(() =>
        {
            foreach (var node in nodes)
            {
                var target = scene.CreateObject(node.Name, parent);
                build.roots.Add(target);
                build.Make(target, node, 0);
            }
        });
        return build.roots;
    }

    /// <summary>Builds <paramref name="node"/> into <paramref name="root"/>, an object just made for it, keeping the root's name and pose.</summary>
    public static void Fill(SceneObject root, Node node)
    {
        var build = new BlueprintBuild(root.Scene);
        build.roots.Add(root);
        build.Execute(() => build.Make(root, node, 0, keepPose: true));
    }

    /// <summary>Queues wiring for the third pass.</summary>
    public void Later(SceneObject target, Action<Wiring> wire) => wiring.Add((target, wire));

    /// <summary>The object at <paramref name="path"/> as seen from <paramref name="from"/> (see <see cref="Wiring"/>).</summary>
    public SceneObject Resolve(SceneObject from, string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            throw new BlueprintException($"an empty path (wanted by '{from.Path}')");
        }
        var names = path.Split('/');
        var current = names[0] is "." or ".." ? from : FindRoot(names[0]);
        var index = names[0] is "." or ".." ? 0 : 1;
        for (; index < names.Length && current is not null; index++)
        {
            current = names[index] switch
            {
                "." => current,
                ".." => current.Parent,
                var name => current.FindChild(name),
            };
        }
        return current ?? throw new BlueprintException($"no object at '{path}' (wanted by '{from.Path}')");
    }

    private SceneObject? FindRoot(string name)
    {
        foreach (var root in roots)
        {
            if (root.Name == name && !root.IsDestroyed)
            {
                return root;
            }
        }
        return scene.FindByPath(name);
    }

    private void Execute(Action makeObjects)
    {
        var runtime = scene.Runtime;
        runtime.Behaviours.BeginConstruction();
        try
        {
            makeObjects();
            foreach (var (target, node) in made)
            {
                AttachParts(target, node);
            }
            // Wiring may queue more wiring (a part's settings can build further nodes); index loop on purpose.
            for (var index = 0; index < wiring.Count; index++)
            {
                var (target, wire) = wiring[index];
                Guard(target, "wiring", () => wire(new Wiring(this, target)));
            }
            CheckRequiredReferences();
        }
        catch
        {
            foreach (var root in roots)
            {
                root.Destroy();
            }
            throw;
        }
        finally
        {
            runtime.Behaviours.EndConstruction();
        }
    }

    private void CheckRequiredReferences()
    {
        foreach (var (target, _) in made)
        {
            foreach (var behaviour in target.Behaviours)
            {
                if (RequiredReferences.FirstMissing(behaviour) is { } missing)
                {
                    throw new BlueprintException($"'{target.Path}': {behaviour.GetType().Name}.{missing} was never assigned");
                }
            }
        }
    }

    private void Make(SceneObject target, Node node, int depth, bool keepPose = false)
    {
        if (depth > MaxDepth)
        {
            throw new BlueprintException($"'{target.Path}' lies more than {MaxDepth} levels deep; does a node contain itself?");
        }
        target.Tag = node.Tag;
        if (!keepPose)
        {
            target.Transform.LocalPosition = node.Position;
            target.Transform.LocalRotation = node.Rotation;
        }
        target.Transform.LocalScale = node.Scale;
        target.SetActive(node.Active);
        made.Add((target, node));
        foreach (var layer in Layers(node))
        {
            foreach (var child in layer.Children)
            {
                Make(target.CreateChild(child.Name), child, depth + 1);
            }
        }
    }

    private void AttachParts(SceneObject target, Node node)
    {
        foreach (var layer in Layers(node))
        {
            foreach (var part in layer.Parts)
            {
                Guard(target, part.Label, () => part.Attach(target, this));
            }
        }
    }

    /// <summary>The template chain, deepest template first, ending with the node itself.</summary>
    private static List<Node> Layers(Node node)
    {
        var layers = new List<Node>();
        for (var layer = node; layer is not null; layer = layer.Template)
        {
            layers.Insert(0, layer);
        }
        return layers;
    }

    // Settings code that throws names the object it was setting up; our own errors already do.
    private static void Guard(SceneObject target, string what, Action step)
    {
        try
        {
            step();
        }
        catch (Exception exception) when (exception is not BlueprintException)
        {
            throw new BlueprintException($"'{target.Path}': {what} failed: {exception.GetType().Name}: {exception.Message}", exception);
        }
    }
}
