using Engine.Scenes;
using ParkingGame.state;

namespace ParkingGame.runs;

/// Drives the ghost, a see-through copy of the car without collider or shadow, along the best run kept for
/// this level, mode and car, in step with the level's physics steps, so that it stands where the best drive
/// stood at the same moment. It shows while there is a kept run and the player wants ghosts, and stands aside
/// while a replay plays.
public sealed class GhostDriver : GameBehaviour
{
    public RunRecorder Recorder = null!;
    public GameObject GhostCar = null!;

    private bool _standingAside;

    protected override void Start()
    {
        Follow();
        Place();
    }

    /// Shows or hides the ghost as the kept run and the player's setting say.
    public void Follow() => GhostCar.SetActive(Recorder.Best is not null && GhostSetting.IsOn(Prefs) && !_standingAside);

    /// Hides the ghost for a while (a replay), or lets it show again.
    public void StandAside(bool aside)
    {
        _standingAside = aside;
        Follow();
    }

    // After every physics step of the frame, so it shows the pose of the step the car has just taken.
    protected override void LateUpdate() => Place();

    private void Place()
    {
        if (!GhostCar.ActiveSelf || Recorder.Best is not { } run) return;
        var (position, rotation) = run.PoseAt(Recorder.SecondsSinceStart);
        GhostCar.Transform.SetPositionAndRotation(position, rotation);
    }
}
