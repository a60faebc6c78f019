using Engine.Input;

namespace Vehicle.Tests;

public sealed class CarSoundTests
{
    [Fact]
    public void TheEngineNoteRisesWithSpeedWhileTheHookAllowsIt()
    {
        var rig = DrivingRig.OnFlat(0);
        var engine = rig.controller.sounds!.engine!;
        Assert.True(engine.isPlaying);
        var idle = engine.pitch;
        rig.Hold(Key.W);
        rig.Run(3);
        Assert.True(engine.pitch > idle + 0.4f);
        Assert.True(engine.volume > 0.7f);

        VehicleHooks.Of(rig.runtime).engineSoundAllowed = () => false;
        var frozen = (engine.pitch, engine.volume);
        rig.Release(Key.W);
        rig.Hold(Key.S);
        rig.Run(2);
        Assert.Equal(frozen, (engine.pitch, engine.volume));
    }

    [Fact]
    public void SetSoundsActiveSwitchesEveryCarsHolderAndOffSoundSilencesThem()
    {
        var rig = DrivingRig.OnFlat(0, s => CarFactory.Build(s, 3).transform.position = new System.Numerics.Vector3(10, 0, 0));
        var holders = rig.scene.allObjects.Where(o => o.name == "carSounds").ToList();
        Assert.Equal(2, holders.Count);

        VehicleAudio.Of(rig.runtime).SetSoundsActive(false);
        Assert.All(holders, h => Assert.False(h.activeSelf));
        Assert.False(rig.controller.sounds!.engine!.isPlaying);

        VehicleAudio.Of(rig.runtime).SetSoundsActive(true);
        rig.Run(0.1);
        Assert.All(holders, h => Assert.True(h.activeSelf));
        Assert.True(rig.controller.sounds.engine!.isPlaying);

        VehicleAudio.Of(rig.runtime).offSound();
        Assert.All(holders, h => Assert.False(h.activeSelf));
    }

    [Fact]
    public void HittingAWallFastThumps()
    {
        var rig = DrivingRig.OnFlat(0, s => DrivingRig.Block(s, "barrier", new System.Numerics.Vector3(0, 1, 20), new System.Numerics.Vector3(10, 2, 0.4f)));
        var thump = rig.controller.sounds!.thump!;
        rig.Hold(Key.W);
        rig.Run(6);
        Assert.True(thump.playCount >= 1);
    }
}
