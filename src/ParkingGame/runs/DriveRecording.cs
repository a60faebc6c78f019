using System.Numerics;

namespace ParkingGame.runs;

/// The poses of one drive, one for each physics step from the level's start, whether the car was in reverse at
/// each, and whether the course held it there (frozen by a stopper, as on a lift or a ferry). Its buffers are made before the drive starts, for a couple of minutes of driving, and
/// doubled when a drive runs longer, so a steady step records without allocating; past
/// <see cref="MostSteps"/> it stops, and the drive is too long to keep.
public sealed class DriveRecording
{
    /// Half an hour of steps at the physics rate.
    public const int MostSteps = 100 * 60 * 30;

    private Vector3[] _positions;
    private Quaternion[] _rotations;
    private bool[] _reversing;
    private bool[] _held;

    public DriveRecording(int stepsPerSecond, int capacity)
    {
        this.StepsPerSecond = stepsPerSecond;
        capacity = Math.Clamp(capacity, 1, MostSteps);
        _positions = new Vector3[capacity];
        _rotations = new Quaternion[capacity];
        _reversing = new bool[capacity];
        _held = new bool[capacity];
    }

    public int StepsPerSecond { get; }

    /// Poses recorded: the start's, then one after each step.
    public int Count { get; private set; }

    /// True once a pose came past <see cref="MostSteps"/>: the recording holds only the drive's beginning.
    public bool Overflowed { get; private set; }

    /// Game-clock milliseconds from the first pose to the last.
    public int DurationMs => Count < 2 ? 0 : (int)((Count - 1) * 1000L / StepsPerSecond);

    public void Add(Vector3 position, Quaternion rotation, bool reversing, bool held = false)
    {
        if (Count == _positions.Length && !Grow())
        {
            Overflowed = true;
            return;
        }
        _positions[Count] = position;
        _rotations[Count] = rotation;
        _reversing[Count] = reversing;
        _held[Count] = held;
        Count++;
    }

    public Vector3 Position(int index) => _positions[index];

    public Quaternion Rotation(int index) => _rotations[index];

    /// Whether the car was in reverse at this recorded step.
    public bool Reversing(int index) => _reversing[index];

    /// Whether the course held the car at this recorded step: it could not drive, only be carried.
    public bool Held(int index) => _held[index];

    /// The pose <paramref name="seconds"/> into the drive, between the two recorded steps around it; before
    /// the start the first pose, after the end the last.
    public (Vector3 position, Quaternion rotation) PoseAt(double seconds)
    {
        var (i, t) = Step(seconds);
        if (t <= 0) return (_positions[i], _rotations[i]);
        return (Vector3.Lerp(_positions[i], _positions[i + 1], t), Quaternion.Slerp(_rotations[i], _rotations[i + 1], t));
    }

    /// Whether the car was in reverse at that moment of the drive.
    public bool ReversingAt(double seconds) => _reversing[Step(seconds).index];

    public double DurationSeconds => Count < 2 ? 0 : (Count - 1) / (double)StepsPerSecond;

    private (int index, float t) Step(double seconds)
    {
        if (Count == 0) throw new InvalidOperationException("The recording holds no pose.");
        var at = seconds * StepsPerSecond;
        if (at <= 0) return (0, 0);
        if (at >= Count - 1) return (Count - 1, 0);
        var index = (int)at;
        return (index, (float)(at - index));
    }

    private bool Grow()
    {
        if (_positions.Length >= MostSteps) return false;
        var size = Math.Min(_positions.Length * 2, MostSteps);
        Array.Resize(ref _positions, size);
        Array.Resize(ref _rotations, size);
        Array.Resize(ref _reversing, size);
        Array.Resize(ref _held, size);
        return true;
    }
}
