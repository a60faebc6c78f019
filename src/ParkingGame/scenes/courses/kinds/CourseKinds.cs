using ParkingGame.courses;

namespace ParkingGame.scenes.courses.kinds;

/// Every kind of element a course may hold, one entry for each record the course loader makes. A record
/// without an entry here is refused by the builder, the course map and the course's extent alike.
public static class CourseKinds
{
    public static readonly IReadOnlyList<ICourseKind> All =
    [
        new WallKind(), new DeckKind(), new RampKind(), new ConeRowKind(), new HurdleKind(), new FailZoneKind(),
        new WaterKind(), new CheckpointKind(), new CoinKind(), new StopperKind(), new StarterKind(), new LiftKind(),
        new GateKind(), new PopupKind(), new ParkedCarKind(), new FerryKind(), new SliderKind(),
    ];

    private static readonly Dictionary<Type, ICourseKind> ByElement = All.ToDictionary(k => k.Element);

    /// The kind of this element of the course in <paramref name="file"/>.
    public static ICourseKind Of(CourseElement element, string file) =>
        ByElement.TryGetValue(element.GetType(), out var kind)
            ? kind
            : throw new InvalidOperationException($"{file}:{element.Line}: a {element.GetType().Name} is no kind of course element this game knows how to build, draw or measure.");
}
