/*
 * Checks where UMManager sends analytics events: to a file of JSON lines on the desktop, and to
 * the native plugin on Android. Each test prepares the platform, the bridge or the saved file
 * before the first event, then compares the file, the log or the recorded calls. An event may
 * carry a key alone, a key with a value, or a key with a map.
 */
using System.Text.Json;
using Engine.Platform;
using KtEngine;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Services;

[Collection(GameCollection.Name)]
public sealed class UMManagerTests
{
    [Fact]
    public void OnTheDesktopEachEventIsLoggedAndAppendedAsOneJsonLine()
    {
        using var game = new GameHarness();
        using var log = new LogCapture();
        const string earlier = "{\"Time\":\"2025-12-31T09:00:00.000\",\"Key\":\"LoginCount\"}";
        // The line already in the file must survive, which proves that events are appended and the
        // file is not started anew.
        game.WriteSaved(DesktopEventsFile.FileName, earlier + "\n");
        UMManager.Init();

        UMManager.Event(UMEvent.Play + 1);
        // Time stamps follow the game clock: 1.5 s of play moves them from 12:00:00.000 to
        // 12:00:01.500.
        game.RunSeconds(1.5);
        UMManager.Event(UMEvent.Mode + 102);
        UMManager.Event("Level", "7");
        // Quotes and a non-ASCII character test the escaping. The result is read back through a
        // JSON parser, so the exact form of the escapes does not matter.
        UMManager.Event("Shop", new Dictionary<string, string> { ["Skin"] = "teshu_3", ["Name"] = "\"小\"" });

        var lines = File.ReadAllLines(game.SavedPath(DesktopEventsFile.FileName));
        Assert.Equal(earlier, lines[0]);
        Assert.Equal("{\"Time\":\"2026-01-01T12:00:00.000\",\"Key\":\"Play1\"}", lines[1]);
        Assert.Equal("{\"Time\":\"2026-01-01T12:00:01.500\",\"Key\":\"Mode102\"}", lines[2]);
        Assert.Equal("7", JsonDocument.Parse(lines[3]).RootElement.GetProperty("Value").GetString());
        var map = JsonDocument.Parse(lines[4]).RootElement.GetProperty("Map");
        Assert.Equal(("teshu_3", "\"小\""), (map.GetProperty("Skin").GetString(), map.GetProperty("Name").GetString()));
        // One earlier line plus four events gives five, so no event was split or written twice.
        Assert.Equal(5, lines.Length);
        Assert.True(log.Contains("[Critical] UM Event key:Play1"));
        Assert.True(log.Contains("[Critical] UM Event key:Level -- str:7"));
    }

    [Fact]
    public void OnAndroidTheEventsGoToThePluginAndNoFileIsWritten()
    {
        using var game = new GameHarness();
        game.World.Application.Platform = RuntimePlatform.Android;
        var native = new FakeNative();
        var bridge = native.InstallAsJavaBridge();
        UMManager.Init();

        UMManager.Event(UMEvent.Login);
        UMManager.Event("Level", "7");
        UMManager.Event("Shop", new Dictionary<string, string> { ["Skin"] = "3" });

        // Three events ask for the class once, so the binding is kept.
        Assert.Equal([NativePlugins.UMManagerClass], bridge.Asked);
        Assert.Equal(["Event:LoginCount", "Event:Level=7", "Event:Shop{Skin=3}"], native.Calls);
        Assert.False(File.Exists(game.SavedPath(DesktopEventsFile.FileName)));
    }

    [Fact]
    public void AnEventsFileThatCannotBeWrittenIsLoggedOnceAndTheGameGoesOn()
    {
        using var game = new GameHarness();
        game.Host.FailOnLoggedError = false;
        using var log = new LogCapture();
        var path = game.SavedPath(DesktopEventsFile.FileName);
        // A directory at the file's own path makes each write fail.
        Directory.CreateDirectory(path);

        UMManager.Event(UMEvent.Play + 2);
        UMManager.Event(UMEvent.Play + 3);
        // Two events failed but one line is logged, so a lasting fault does not flood the log.
        Assert.Equal(1, log.Count("Could not write the analytics event"));

        // With the path free again the next event is written, and the recovery is logged. The two
        // failed events are not checked for here.
        Directory.Delete(path);
        UMManager.Event(UMEvent.Skip);
        Assert.True(log.Contains("Analytics events are written again to " + path));
        Assert.Contains("\"Key\":\"Skip\"", File.ReadAllText(path));
    }
}
