/*
 * Checks the typed Variable box and the two-level MultiKeyDictionary as plain values, with no game
 * world.
 */
using Engine;
using KtEngine;

namespace Pindo.Tests.Framework;

public sealed class ValueHelpersTests
{
    [Fact]
    public void VariableHoldsOneTypeAndPrintsNullForNone()
    {
        var text = new Variable<string>();
        Assert.Equal(typeof(string), text.Type);
        Assert.Equal("<Null>", text.ToString());
        text.SetValue("abc");
        Assert.Equal("abc", text.Value);
        Assert.Equal("abc", text.ToString());
        // A value of the wrong type throws before anything is stored, so "abc" remains.
        Assert.Throws<InvalidCastException>(() => text.SetValue(5));
        Assert.Equal("abc", text.GetValue());
        text.Reset();
        Assert.Null(text.Value);

        var number = new Variable<int>(7);
        // Null stands for the type's default, which turns the 7 into 0.
        number.SetValue(null);
        Assert.Equal(0, number.Value);
    }

    [Fact]
    public void MultiKeyDictionaryAddsAnInnerMapOnIndexingButNotOnContainsKey()
    {
        var map = new MultiKeyDictionary<string, int, string>();
        Assert.False(map.ContainsKey("a", 1));
        Assert.Empty(map);

        map["a"][1] = "x";
        Assert.True(map.ContainsKey("a", 1));
        Assert.False(map.ContainsKey("a", 2));
        // Merely reading map["b"] adds an empty inner map, which is why the count below is 2.
        Assert.Empty(map["b"]);
        Assert.Equal(2, map.Count);
    }
}
