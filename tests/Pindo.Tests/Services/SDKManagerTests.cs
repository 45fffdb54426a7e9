/*
 * Checks that SDKManager turns a vibration request into a plugin call on Android and into a log
 * line elsewhere. The platform and the fake bridge are set before SDKManager.Instance is taken,
 * and FakeNative then records what arrives. The static IsVibrate switch is shared by all requests.
 */
using Engine.Platform;
using KtEngine;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Services;

[Collection(GameCollection.Name)]
public sealed class SDKManagerTests
{
    /// <summary>
    /// The pattern waits 0 ms and vibrates for 10 ms, and -1 means no repeat.
    /// </summary>
    private const string Pulse = "SetVibrator:[0,10],-1";

    /// <summary>
    /// The requested 50 and 1000 do not reach the pattern. A second request after 0.1 s is dropped
    /// and one after 0.3 s passes, so the minimum gap lies between the two.
    /// </summary>
    [Theory]
    [InlineData(0.1, 1)]
    [InlineData(0.3, 2)]
    public void OnAndroidEachPulseIsTenMillisecondsAndRequestsWithinTheGapAreDropped(double apart, int pulses)
    {
        using var game = new GameHarness();
        game.World.Application.Platform = RuntimePlatform.Android;
        var native = new FakeNative();
        var bridge = native.InstallAsJavaBridge();
        var sdk = SDKManager.Instance;
        sdk.Init();

        sdk.Vibrate(50);
        game.RunSeconds(apart);
        sdk.Vibrate(1000);

        Assert.Equal([NativePlugins.SdkManagerClass], bridge.Asked);
        Assert.Equal(["GetInstance:[SDKManager]", .. Enumerable.Repeat(Pulse, pulses)], native.Calls);
    }

    [Fact]
    public void WithVibrationSwitchedOffNothingIsLoggedAndNothingIsCalled()
    {
        using var game = new GameHarness();
        using var log = new LogCapture();
        game.World.Application.Platform = RuntimePlatform.Android;
        var native = new FakeNative();
        native.InstallAsJavaBridge();
        var sdk = SDKManager.Instance;

        SDKManager.IsVibrate = false;
        sdk.Vibrate(20);
        Assert.False(log.Contains("Vibrate:"));
        Assert.DoesNotContain(Pulse, native.Calls);

        SDKManager.IsVibrate = true;
        // This request comes straight after the refused one and still passes, so a refused request
        // does not start the gap.
        sdk.Vibrate(20);
        Assert.True(log.Contains("[Critical] Vibrate:20"));
        Assert.Contains(Pulse, native.Calls);
    }

    /// <summary>
    /// The bridge is installed but must not even be asked for a class on these platforms.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Desktop)]
    [InlineData(RuntimePlatform.IPhone)]
    public void AwayFromAndroidAVibrationIsOnlyLogged(RuntimePlatform platform)
    {
        using var game = new GameHarness();
        using var log = new LogCapture();
        game.World.Application.Platform = platform;
        var native = new FakeNative();
        var bridge = native.InstallAsJavaBridge();

        SDKManager.Instance.Vibrate(50);

        Assert.True(log.Contains("[Critical] Vibrate:50"));
        Assert.Empty(bridge.Asked);
        Assert.Empty(native.Calls);
    }
}
