/*
 * Exercises the singleton base for engine components and the plain object singleton inside a fresh
 * game world per test. Reading Instance either takes a manager already in the scene or creates a
 * holder named after the type. NodeSingleBuffer collects the managers as they awake, and its Clear
 * destroys their holders. Destruction is checked after a Step.
 */
using Engine;
using Engine.Scenes;
using KtEngine;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Framework;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters because Instance and
/// the buffer are static.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class NodeSingletonTests
{
    public sealed class TestManager : NodeSingleton<TestManager>
    {
        /// <summary>
        /// Goes up only in the instance that won, so a rejected duplicate stays at 0.
        /// </summary>
        public int Creations;

        protected override void Awake()
        {
            // Must run before IsSingleInstance is read, since the base call decides which instance
            // is the single one.
            base.Awake();
            if (IsSingleInstance) Creations++;
        }
    }

    public sealed class Plain
    {
    }

    [Fact]
    public void InstanceCreatesOneNamedPersistentHolderAndLogsItsCreation()
    {
        using var game = new GameHarness();
        using var log = new LogCapture();
        game.World.Scenes.Register("other", _ => { });

        var first = TestManager.Instance;
        // Loading another scene would take an ordinary object with it; the holder has to outlive
        // this.
        game.World.Scenes.LoadNow("other");
        game.Step();

        Assert.Same(first, TestManager.Instance);
        Assert.Equal("[TestManager]", first.GameObject.Name);
        Assert.True(EngineObject.IsAlive(first));
        Assert.Equal(1, first.Creations);
        Assert.Equal(1, log.Count("TestManager Awake..."));
        Assert.Contains(log.Lines, l => l.Line == "<color=#878787>[Critical] TestManager Awake...</color>");
        Assert.Equal([first], NodeSingleBuffer.SingleBuffer);
    }

    [Fact]
    public void AManagerAlreadyInTheSceneIsTakenAndALaterOneDestroysItsOwnHolder()
    {
        using var game = new GameHarness();
        var placed = new GameObject("placed").AddComponent<TestManager>();

        Assert.Same(placed, TestManager.Instance);
        Assert.Null(GameObject.Find("[TestManager]"));

        var duplicate = new GameObject("duplicate").AddComponent<TestManager>();
        game.Step();

        Assert.False(EngineObject.IsAlive(duplicate.GameObject));
        Assert.Same(placed, TestManager.Instance);
        Assert.Equal(0, duplicate.Creations);
        // The duplicate entered the buffer too, although its holder is destroyed, hence 2 and not
        // 1.
        Assert.Equal(2, NodeSingleBuffer.SingleBuffer.Count);
    }

    [Fact]
    public void ClearDestroysEveryHolderAndCopesWithOnesAlreadyGone()
    {
        using var game = new GameHarness();
        var kept = TestManager.Instance;
        // As a second manager it destroys its own holder during the Step, so Clear meets a dead
        // entry that it still logs by name.
        var gone = new GameObject("gone").AddComponent<TestManager>();
        game.Step();
        using var log = new LogCapture();

        NodeSingleBuffer.Clear();
        game.Step();

        Assert.Empty(NodeSingleBuffer.SingleBuffer);
        Assert.False(EngineObject.IsAlive(kept));
        Assert.Equal(1, log.Count("single: [TestManager]"));
        Assert.Equal(1, log.Count("single: gone"));
        Assert.NotSame(kept, TestManager.Instance);
        Assert.False(EngineObject.IsAlive(gone));
    }

    [Fact]
    public void AnInstanceOfAnEarlierWorldIsNotHandedOut()
    {
        TestManager old;
        // The first harness is disposed before the second starts, leaving a static instance that
        // belongs to a finished world.
        using (new GameHarness()) old = TestManager.Instance;
        using var game = new GameHarness();
        var fresh = TestManager.Instance;
        Assert.NotSame(old, fresh);
        Assert.Same(game.World, fresh.World);
    }

    [Fact]
    public void PlainSingletonMakesOneObjectOnFirstUse()
    {
        using var game = new GameHarness();
        Assert.Same(PlainSingleton<Plain>.Instance, PlainSingleton<Plain>.Instance);
    }
}
