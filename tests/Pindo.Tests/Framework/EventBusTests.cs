/*
 * Pins down how the static event bus treats its listeners: call order, removal, mismatched
 * arguments, changes during a dispatch and clean-up by owner. Listeners are added under a key and
 * an owner; EventBuffer holds them by key, and EventInfoDict records them by owner. The listeners
 * here write to one list of calls, so a test can compare the exact sequence, while a log capture
 * shows what the bus reported. The harness resets the statics around each test.
 */
using Engine;
using Engine.Diagnostics;
using KtEngine;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Framework;

[Collection(GameCollection.Name)]
public sealed class EventBusTests : IDisposable
{
    private const string Key = "GameAddScore";
    private readonly GameHarness _game = new();
    /// <summary>
    /// Field initialisers run in text order, so the harness has reset the statics before the
    /// capture starts; Dispose ends the two in reverse.
    /// </summary>
    private readonly LogCapture _log = new();
    private readonly object _owner = new();
    /// <summary>
    /// xUnit builds a new instance for each test, so the list starts empty; tests with several
    /// phases clear it themselves.
    /// </summary>
    private readonly List<string> _calls = [];

    public void Dispose()
    {
        _log.Dispose();
        _game.Dispose();
    }

    private void A(int points) => _calls.Add("A" + points);

    private void B(int points) => _calls.Add("B" + points);

    private void Plain() => _calls.Add("plain");

    [Fact]
    public void ListenersRunInTheOrderAddedAndADoubleAddRunsTwice()
    {
        EventControl.AddListener<int>(_owner, Key, A);
        EventControl.AddListener<int>(_owner, Key, B);
        EventControl.AddListener<int>(_owner, Key, A);
        EventControl.Dispatch(this, Key, 5);
        Assert.Equal(["A5", "B5", "A5"], _calls);

        _calls.Clear();
        // One removal takes out only the first match: A, B, A becomes B, A, hence B6 before A6.
        EventControl.RemvoeListener<int>(_owner, Key, A);
        EventControl.Dispatch(this, Key, 6);
        Assert.Equal(["B6", "A6"], _calls);
    }

    [Fact]
    public void AnEmptiedKeyStaysSilentUntilTheNextRemovalDeletesIt()
    {
        EventControl.AddListener(_owner, EventMesg.GAME_ISDEAD, Plain);
        // This leaves an empty entry under the key, so the dispatch below finds the key and logs
        // nothing.
        EventControl.RemvoeListener(_owner, EventMesg.GAME_ISDEAD, Plain);

        EventControl.Dispatch(this, EventMesg.GAME_ISDEAD);
        Assert.Empty(_calls);
        Assert.Equal(0, _log.Count("This event key is not exist: IsDead"));

        // The key is still there but empty, and this second removal deletes it. From then on a
        // dispatch warns about the missing key, and a third removal logs that the key does not
        // exist.
        EventControl.RemvoeListener(_owner, EventMesg.GAME_ISDEAD, Plain);
        Assert.False(EventControl.Instance.EventBuffer.ContainsKey(EventMesg.GAME_ISDEAD));
        EventControl.Dispatch(this, EventMesg.GAME_ISDEAD);
        Assert.Contains(_log.Lines, l => l.Severity == LogSeverity.Warning && l.Line.Contains("[Warning] This event key is not exist: IsDead"));

        EventControl.RemvoeListener(_owner, EventMesg.GAME_ISDEAD, Plain);
        Assert.Equal(1, _log.Count("The Key Is Non-Exist In Delegate List...IsDead"));
    }

    [Fact]
    public void ANullListenerIsRefusedWithAnErrorButStillRecordedForItsOwner()
    {
        // The refused listener logs an error, which would otherwise fail the test when the host
        // ends.
        _game.Host.FailOnLoggedError = false;
        EventControl.AddListener(_owner, "k", (Action)null!);

        Assert.Contains(_log.Lines, l => l.Severity == LogSeverity.Error && l.Line.Contains("Add Listener Is Null...k"));
        Assert.False(EventControl.Instance.EventBuffer.ContainsKey("k"));
        // The bus has no entry for the key, yet the owner's record holds it with a null handler.
        // Removing that null listener must not log the missing-key line.
        var record = Assert.Single(EventControl.EventInfoDict[_owner]);
        Assert.Equal("k", record.key);
        Assert.Null(record.handler);
        EventControl.RemvoeListener(_owner, "k", (Action)null!);
        Assert.Equal(0, _log.Count("Non-Exist"));
    }

    [Fact]
    public void AListenerOfTheWrongShapeStopsTheWalkThereAndLeavesTheBusWhole()
    {
        EventControl.AddListener<int>(_owner, Key, A);
        EventControl.AddListener(_owner, Key, Plain);
        EventControl.AddListener<int>(_owner, Key, B);

        // The walk calls A, then throws at Plain, which takes no argument, so B is not reached and
        // only A3 is noted. With the string "3" the very first listener already fails to match.
        var failure = Assert.Throws<InvalidCastException>(() => EventControl.Dispatch(this, Key, 3));
        Assert.Contains("GameAddScore", failure.Message);
        Assert.Equal(["A3"], _calls);
        Assert.Throws<InvalidCastException>(() => EventControl.Dispatch(this, Key, "3"));

        _calls.Clear();
        // Taking out the misfit is enough to make the key usable again, as the exception left A
        // and B in place.
        EventControl.RemvoeListener(_owner, Key, Plain);
        EventControl.Dispatch(this, Key, 4);
        Assert.Equal(["A4", "B4"], _calls);
    }

    [Fact]
    public void TypedAndArrayShapesReachTheirListeners()
    {
        EventControl.AddListener<string, int>(_owner, "two", (s, i) => _calls.Add(s + i));
        EventControl.AddListener<int, int, int, int>(_owner, "four", (a, b, c, d) => _calls.Add($"{a}{b}{c}{d}"));
        // The cast gives the lambda the delegate type that receives the whole argument array, so
        // "panel" and 2 arrive together and join to "panel|2". A dispatch without arguments does
        // not fit this listener and throws.
        EventControl.AddListener(_owner, KEvent.AddLuaComponent, (KtEngine.EventHandler)(args => _calls.Add(string.Join("|", args))));

        EventControl.Dispatch(this, "two", "x", 1);
        EventControl.Dispatch(this, "four", 1, 2, 3, 4);
        EventControl.Dispatch(this, KEvent.AddLuaComponent, new object[] { "panel", 2 });

        Assert.Equal(["x1", "1234", "panel|2"], _calls);
        Assert.Throws<InvalidCastException>(() => EventControl.Dispatch(this, KEvent.AddLuaComponent));
    }

    [Fact]
    public void AListenerChangingItsOwnKeyEndsTheWalkWhileOtherKeysMayChangeAndNest()
    {
        EventControl.AddListener(_owner, "outer", () =>
        {
            _calls.Add("outer");
            // Adding to another key during a walk is allowed, and the nested dispatch finishes
            // before the outer walk goes on to its second listener.
            EventControl.AddListener(_owner, "inner", () => _calls.Add("inner"));
            EventControl.Dispatch(this, "inner");
        });
        EventControl.AddListener(_owner, "outer", () => _calls.Add("outer2"));
        EventControl.Dispatch(this, "outer");
        Assert.Equal(["outer", "inner", "outer2"], _calls);

        _calls.Clear();
        // This listener adds to the list being walked, so moving on to the next listener throws.
        // Plain is never called, and the list of calls stays empty.
        EventControl.AddListener(_owner, "self", () => EventControl.AddListener(_owner, "self", Plain));
        EventControl.AddListener(_owner, "self", Plain);
        Assert.Throws<InvalidOperationException>(() => EventControl.Dispatch(this, "self"));
        Assert.Empty(_calls);
    }

    [Fact]
    public void RemovingAnOwnerRemovesEachOfItsListenersWithACriticalLineAndForgetsIt()
    {
        var other = new object();
        EventControl.AddListener<int>(_owner, Key, A);
        EventControl.AddListener(_owner, EventMesg.Menu_CoinUpdate, Plain);
        // A second owner listens on the same key; its B must survive when the first owner is
        // removed.
        EventControl.AddListener<int>(other, Key, B);

        EventControl.RemvoeListener(_owner);
        EventControl.Dispatch(this, Key, 1);
        EventControl.Dispatch(this, EventMesg.Menu_CoinUpdate);

        Assert.Equal(["B1"], _calls);
        Assert.Equal(1, _log.Count("[Critical] RemvoeListener key: GameAddScore"));
        Assert.Equal(1, _log.Count("[Critical] RemvoeListener key: CoinUpdate"));
        Assert.False(EventControl.EventInfoDict.ContainsKey(_owner));

        var before = _log.Lines.Count;
        // Removing an owner already forgotten, or one never seen, neither throws nor logs a line.
        EventControl.RemvoeListener(_owner);
        EventControl.RemvoeListener(new object());
        Assert.Equal(before, _log.Lines.Count);
    }
}
