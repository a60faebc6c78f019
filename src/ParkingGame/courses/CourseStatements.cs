namespace ParkingGame.courses;

/// How one kind of element is written as a statement of a course file: its keyword, the names of its values
/// in the order the file gives them (the loader's field names, so a problem's field finds its value), and the
/// values of a record.
public sealed record CourseStatement(string Keyword, Type Element, IReadOnlyList<string> Fields, Func<CourseElement, bool> Writes, Func<CourseElement, float[]> Values);

/// Every element statement the writer knows, one for each record the loader makes (two for the stopper: the
/// full stopper and the steering lock).
public static class CourseStatements
{
    public static readonly IReadOnlyList<CourseStatement> All =
    [
        Of<Wall>("wall", ["x1", "z1", "x2", "z2", "height"], w => [w.X1, w.Z1, w.X2, w.Z2, w.Height]),
        Of<Deck>("deck", ["x1", "z1", "x2", "z2", "height"], d => [d.X1, d.Z1, d.X2, d.Z2, d.Height]),
        Of<Ramp>("ramp", ["x", "z", "yaw", "width", "length", "height"], r => [.. At(r.At), r.Width, r.Length, r.Height]),
        Of<ConeRow>("cones", ["x1", "z1", "x2", "z2", "spacing"], c => [c.X1, c.Z1, c.X2, c.Z2, c.Spacing]),
        Of<Hurdle>("hurdle", ["x", "z", "yaw", "width"], h => [.. At(h.At), h.Width]),
        Of<FailZone>("fail", ["x", "z", "yaw", "width", "depth"], f => [.. At(f.At), f.Width, f.Depth]),
        Of<Water>("water", ["x", "z", "yaw", "width", "depth"], w => [.. At(w.At), w.Width, w.Depth]),
        Of<Checkpoint>("checkpoint", ["x", "z", "yaw", "width"], c => [.. At(c.At), c.Width]),
        Of<Coin>("coin", ["x", "z", "y"], c => [c.X, c.Z, c.Y]),
        Of<Stopper>("stopper", ["x", "z", "yaw", "width", "y"], s => [.. At(s.At), s.Width, s.Y], s => !s.SteeringOnly),
        Of<Stopper>("steerlock", ["x", "z", "yaw", "width", "y"], s => [.. At(s.At), s.Width, s.Y], s => s.SteeringOnly),
        Of<Starter>("starter", ["x", "z", "yaw", "width", "y"], s => [.. At(s.At), s.Width, s.Y]),
        Of<Lift>("lift", ["x", "z", "yaw", "length", "width", "rise", "seconds"], l => [.. At(l.At), l.Length, l.Width, l.Rise, l.Seconds]),
        Of<Gate>("gate", ["x", "z", "yaw", "width"], g => [.. At(g.At), g.Width]),
        Of<Popup>("popup", ["x", "z", "yaw", "width", "trigger x", "trigger z"], p => [.. At(p.At), p.Width, p.TriggerX, p.TriggerZ]),
        Of<ParkedCar>("parked", ["x", "z", "yaw", "model"], p => [.. At(p.At), p.Model]),
        Of<Ferry>("ferry", ["x1", "z1", "x2", "z2", "width", "length", "seconds", "height"], f => [f.X1, f.Z1, f.X2, f.Z2, f.Width, f.Length, f.Seconds, f.Height]),
        Of<Slider>("slider", ["x1", "z1", "x2", "z2", "width", "seconds", "phase"], s => [s.X1, s.Z1, s.X2, s.Z2, s.Width, s.Seconds, s.Phase]),
    ];

    private static readonly Dictionary<string, CourseStatement> ByKeyword = All.ToDictionary(s => s.Keyword, StringComparer.Ordinal);

    /// The statements that write records of this type.
    public static IEnumerable<CourseStatement> For(Type element) => All.Where(s => s.Element == element);

    /// The statement that writes this record.
    public static CourseStatement For(CourseElement element) =>
        All.FirstOrDefault(s => s.Element == element.GetType() && s.Writes(element))
        ?? throw new InvalidOperationException($"A {element.GetType().Name} has no statement a course file can hold.");

    public static CourseStatement? Named(string keyword) => ByKeyword.GetValueOrDefault(keyword);

    private static float[] At(Pose p) => [p.X, p.Z, p.Yaw];

    private static CourseStatement Of<T>(string keyword, string[] fields, Func<T, float[]> values, Func<T, bool>? writes = null) where T : CourseElement =>
        new(keyword, typeof(T), fields, e => e is T t && (writes?.Invoke(t) ?? true), e => values((T)e));
}
