using System.Numerics;
using ParkingGame.runs;

namespace ParkingGame.Tests.OwnCourses;

/// A drive as the recorder would keep it, laid out leg by leg at 100 steps a second: straight legs at 10 m/s
/// (a tenth of a metre a step, so that every step counts as moving), stands, and stretches where the course
/// carries the car.
public sealed class RecordedDrive
{
    private const int Rate = 100;
    private const float Speed = 10f;

    private readonly DriveRecording _drive = new(Rate, 100);
    private Vector2 _at;
    private bool _reverse;

    public RecordedDrive()
    {
        _drive.Add(Vector3.Zero, Quaternion.Identity, reversing: false);
    }

    public DriveRecording Drive => _drive;

    /// Drives on in a straight line to (x, z), in reverse or not.
    public RecordedDrive To(float x, float z, bool reverse = false)
    {
        var to = new Vector2(x, z);
        var steps = Math.Max(1, (int)MathF.Round(Vector2.Distance(_at, to) / Speed * Rate));
        var from = _at;
        for (var i = 1; i <= steps; i++) Add(Vector2.Lerp(from, to, i / (float)steps), reverse, held: false);
        return this;
    }

    /// Stands still for this long.
    public RecordedDrive Stand(float seconds)
    {
        for (var i = 0; i < (int)MathF.Round(seconds * Rate); i++) Add(_at, _reverse, held: false);
        return this;
    }

    /// Held by the course and carried to (x, z), arriving after <paramref name="seconds"/>.
    public RecordedDrive Carried(float x, float z, float seconds)
    {
        var from = _at;
        var steps = (int)MathF.Round(seconds * Rate);
        for (var i = 1; i <= steps; i++) Add(Vector2.Lerp(from, new Vector2(x, z), i / (float)steps), _reverse, held: true);
        return this;
    }

    private void Add(Vector2 at, bool reverse, bool held)
    {
        _at = at;
        _reverse = reverse;
        // Facing up the lot (+z), as the drives here go.
        _drive.Add(new Vector3(at.X, 0, at.Y), Quaternion.Identity, reverse, held);
    }
}
