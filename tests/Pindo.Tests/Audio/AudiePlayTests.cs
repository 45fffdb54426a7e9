/*
 * Runs the AudiePlay component in a game hosted by AudioRig and counts how often its clip was
 * started as game time advances. The clip starts at once when a template copy already has its
 * source, then again every 0.2 seconds while the object is active.
 */
using Engine;
using Engine.Audio;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Audio;

[Collection(GameCollection.Name)]
public sealed class AudiePlayTests
{
    [Fact]
    public void ACopyOfATemplatePlaysAtOnceAndRestartsItsSourceEveryFifthOfASecond()
    {
        using var rig = new AudioRig();
        var template = GameObject.CreateTemplate("Alarm");
        var source = template.AddComponent<AudioSource>();
        source.Clip = ClipsManager.CoinClip;
        template.AddComponent<AudiePlay>().Audio = source;

        EngineObject.Instantiate(template, null);
        Assert.Single(rig.PlaysOf(ClipsManager.CoinClip));

        rig.Host.RunSeconds(1.0);
        // One start on creation plus five in 1.0 second, at intervals of 0.2.
        Assert.Equal(6, rig.PlaysOf(ClipsManager.CoinClip).Count);
        // Each replay starts the clip over rather than piling up voices.
        Assert.Equal(1, rig.Audio.PlayingCount);
    }

    [Fact]
    public void ASourceGivenAfterTheComponentIsAddedIsPickedUpAndAnInactiveObjectStaysSilent()
    {
        using var rig = new AudioRig();
        var alarm = new GameObject("Alarm");
        var source = alarm.AddComponent<AudioSource>();
        source.Clip = ClipsManager.PickupClip;
        var player = alarm.AddComponent<AudiePlay>();
        player.Audio = source;

        // 0.21 seconds is just past one interval, so a single start is due.
        rig.Host.RunSeconds(0.21);
        Assert.Single(rig.PlaysOf(ClipsManager.PickupClip));

        alarm.SetActive(false);
        rig.Host.RunSeconds(1.0);
        Assert.Single(rig.PlaysOf(ClipsManager.PickupClip));

        alarm.SetActive(true);
        // One more start is due within an interval of reactivation; those missed while inactive
        // are not made up for.
        rig.Host.RunSeconds(0.21);
        Assert.Equal(2, rig.PlaysOf(ClipsManager.PickupClip).Count);

        EngineObject.Destroy(alarm);
        rig.Host.RunSeconds(1.0);
        Assert.Equal(2, rig.PlaysOf(ClipsManager.PickupClip).Count);
    }
}
