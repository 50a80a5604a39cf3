/*
 * Tests how the native bridge looks up classes, constructors, static fields and methods, and how
 * it words the error when one is missing. CounterClass and Counter are small hand-written native
 * types: their Try methods say whether they recognise a request, and the bridge turns a refusal
 * into a NativeBridgeException naming what was asked for. The default bridge of a runtime is
 * tested as well, and it has no classes.
 */
using Deckload.Engine.Platform.Bridge;

namespace Deckload.Engine.Tests.Platform;

public class BridgeTests
{
    [Theory]
    [InlineData("android.content.Intent")]
    [InlineData(NativePlayer.ClassName)]
    [InlineData("")]
    public void TheRuntimesDefaultBridge_KnowsNoClass(string name)
    {
        var world = new TestWorld().Started();

        var failure = Assert.Throws<NativeBridgeException>(() => world.Runtime.Bridge.FindClass(name));

        Assert.Equal($"no class '{name}'", failure.Message);
    }

    [Fact]
    public void KnownMembers_AnswerWithTheirResults()
    {
        var counter = new NativeBridge(new CounterClass()).FindClass(CounterClass.FullName);

        Assert.Equal(CounterClass.FullName, counter.Name);
        Assert.Equal(0, counter.GetStatic("ZERO"));
        var fresh = counter.New();
        Assert.Equal(CounterClass.FullName, fresh.ClassName);
        // A fresh counter starts at 0, so adding 2 gives 2; the one below starts at 5 and gives 5
        // + 7 = 12.
        Assert.Equal(2, fresh.Call("add", 2));
        Assert.Equal(12, counter.New(5).Call("add", 7));
    }

    /// <summary>
    /// Names match by full name and exact case, so "Counter", "zero" and "Add" are unknown. Methods
    /// are also matched by arguments, which the message lists by type: a string gives add(String),
    /// a null gives add(null), and a native object gives its class name, test.Counter.
    /// </summary>
    [Theory]
    [InlineData("class", "test.Countr", "no class 'test.Countr'")]
    [InlineData("class", "Counter", "no class 'Counter'")]
    [InlineData("constructor", "five", "no constructor test.Counter(String)")]
    [InlineData("field", "ONE", "no static field test.Counter.ONE")]
    [InlineData("field", "zero", "no static field test.Counter.zero")]
    [InlineData("method", "sub", "no method test.Counter.sub(Int32)")]
    [InlineData("method", "Add", "no method test.Counter.Add(Int32)")]
    [InlineData("argument", "one", "no method test.Counter.add(String)")]
    [InlineData("argument", null, "no method test.Counter.add(null)")]
    [InlineData("self", null, "no method test.Counter.add(test.Counter)")]
    public void WhatTheClassDoesNotHave_FailsWithABridgeError(string ask, string? name, string message)
    {
        var bridge = new NativeBridge(new CounterClass());
        var counter = bridge.FindClass(CounterClass.FullName);
        var target = counter.New();
        // Wrapped in a lambda so that the failing call runs inside Assert.Throws; the class and
        // target above are found and built beforehand and must succeed.
        Action call = ask switch
        {
            "class" => () => bridge.FindClass(name!),
            "constructor" => () => counter.New(name),
            "field" => () => counter.GetStatic(name!),
            "method" => () => target.Call(name!, 1),
            "argument" => () => target.Call("add", name),
            _ => () => target.Call("add", target),
        };

        var failure = Assert.Throws<NativeBridgeException>(call);

        Assert.Equal(message, failure.Message);
    }

    /// <summary>A class with one static field, constructors with no argument or a start value, and "add(int)".</summary>
    private sealed class CounterClass() : NativeClass(FullName)
    {
        public const string FullName = "test.Counter";

        /// <summary>
        /// Null means no constructor fits. The patterns check count and type: no arguments starts
        /// at 0, one int starts there, and "five" falls through.
        /// </summary>
        protected override NativeObject? TryNew(object?[] args) => args switch
        {
            [] => new Counter(0),
            [int start] => new Counter(start),
            _ => null,
        };

        protected override bool TryGetStatic(string field, out object? value)
        {
            // The out value must be set on both paths; the return value alone tells whether the
            // field exists, so "ONE" is refused despite the 0.
            value = 0;
            return field == "ZERO";
        }
    }

    /// <summary>
    /// total is captured from the constructor and changed by add, so each counter keeps its own
    /// running sum between calls.
    /// </summary>
    private sealed class Counter(int total) : NativeObject(CounterClass.FullName)
    {
        protected override bool TryCall(string method, object?[] args, out object? result)
        {
            // Both the exact name and a single int are required; add with a string or null is
            // refused just like an unknown method.
            if (method == "add" && args is [int amount])
            {
                total += amount;
                result = total;
                return true;
            }
            result = null;
            return false;
        }
    }
}
