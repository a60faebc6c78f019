/*
 * Drives cars in a DrivingRig and reads their audio sources to check the engine note, the
 * switching of the sound holders and the crash thump. The hooks and the audio switch are fetched
 * for the rig's own Runtime.
 */
using Engine.Input;

namespace Vehicle.Tests;

public sealed class CarSoundTests
{
    [Fact]
    public void TheEngineNoteRisesWithSpeedWhileTheHookAllowsIt()
    {
        var rig = DrivingRig.OnFlat(0);
        var engine = rig.Controller.Sounds!.Engine!;
        Assert.True(engine.IsPlaying);
        var idle = engine.Pitch;
        rig.Hold(Key.W);
        rig.Run(3);
        Assert.True(engine.Pitch > idle + 0.4f);
        Assert.True(engine.Volume > 0.7f);

        VehicleHooks.Of(rig.Runtime).EngineSoundAllowed = () => false;
        // Taken once the hook says no but before the keys change, so any later update of pitch or
        // volume shows as a difference.
        var frozen = (engine.Pitch, engine.Volume);
        rig.Release(Key.W);
        rig.Hold(Key.S);
        rig.Run(2);
        Assert.Equal(frozen, (engine.Pitch, engine.Volume));
    }

    [Fact]
    public void SetSoundsActiveSwitchesEveryCarsHolderAndOffSoundSilencesThem()
    {
        // The second car stands 10 units aside, which shows that the switch reaches more than the
        // driven car.
        var rig = DrivingRig.OnFlat(0, s => CarFactory.Build(s, 3).Transform.Position = new System.Numerics.Vector3(10, 0, 0));
        var holders = rig.Scene.AllObjects.Where(o => o.Name == "carSounds").ToList();
        Assert.Equal(2, holders.Count);

        VehicleAudio.Of(rig.Runtime).SetSoundsActive(false);
        Assert.All(holders, h => Assert.False(h.ActiveSelf));
        Assert.False(rig.Controller.Sounds!.Engine!.IsPlaying);

        VehicleAudio.Of(rig.Runtime).SetSoundsActive(true);
        rig.Run(0.1);
        Assert.All(holders, h => Assert.True(h.ActiveSelf));
        Assert.True(rig.Controller.Sounds.Engine!.IsPlaying);

        VehicleAudio.Of(rig.Runtime).OffSound();
        Assert.All(holders, h => Assert.False(h.ActiveSelf));
    }

    [Fact]
    public void HittingAWallFastThumps()
    {
        // The wall is 0.4 thick and centred at z = 20, so its near face is at 19.8, leaving the
        // car a run-up.
        var rig = DrivingRig.OnFlat(0, s => DrivingRig.Block(s, "barrier", new System.Numerics.Vector3(0, 1, 20), new System.Numerics.Vector3(10, 2, 0.4f)));
        var thump = rig.Controller.Sounds!.Thump!;
        rig.Hold(Key.W);
        rig.Run(6);
        Assert.True(thump.PlayCount >= 1);
    }
}
