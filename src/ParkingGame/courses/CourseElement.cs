namespace ParkingGame.courses;

/// Something a course puts on the ground; <c>line</c> is where the file describes it.
public abstract record CourseElement(int line);

/// A striped concrete barrier from one point to another.
public sealed record Wall(int line, float x1, float z1, float x2, float z2, float height) : CourseElement(line);

/// A raised deck (a floor higher than the ground) covering a rectangle, with its top at <c>height</c>.
public sealed record Deck(int line, float x1, float z1, float x2, float z2, float height) : CourseElement(line);

/// A row of traffic cones from one point to another, one every <c>spacing</c> metres.
public sealed record ConeRow(int line, float x1, float z1, float x2, float z2, float spacing) : CourseElement(line);

/// A hurdle bar across <c>width</c> metres: touching it costs a hit.
public sealed record Hurdle(int line, Pose at, float width) : CourseElement(line);

/// A failure zone (a pit, a drop) of <c>width</c> × <c>depth</c> metres.
public sealed record FailZone(int line, Pose at, float width, float depth) : CourseElement(line);

/// A pool of water with a failure zone under its scrolling surface.
public sealed record Water(int line, Pose at, float width, float depth) : CourseElement(line);

/// A checkpoint gate the car drives through.
public sealed record Checkpoint(int line, Pose at, float width) : CourseElement(line);

public sealed record Coin(int line, float x, float z, float y) : CourseElement(line);

/// A volume that freezes the car's movement: the stopper proper (only up and down, pitch), or with
/// <c>steeringOnly</c> one that only stops the car turning.
public sealed record Stopper(int line, Pose at, float width, bool steeringOnly, float y) : CourseElement(line);

/// A volume that frees the car: it leaves any carrier and every freeze is cleared.
public sealed record Starter(int line, Pose at, float width, float y) : CourseElement(line);

/// A lift: a platform of <c>length</c> × <c>width</c> that carries the car up by <c>rise</c> metres in
/// <c>seconds</c> once the car is on it; at the top a starter frees the car.
public sealed record Lift(int line, Pose at, float length, float width, float rise, float seconds) : CourseElement(line);

/// A boom gate across <c>width</c> metres that swings open when the car comes near.
public sealed record Gate(int line, Pose at, float width) : CourseElement(line);

/// A road block of <c>width</c> metres that appears when the car passes (<c>triggerX</c>, <c>triggerZ</c>),
/// outside the time mode only.
public sealed record Popup(int line, Pose at, float width, float triggerX, float triggerZ) : CourseElement(line);

/// A ramp of <c>width</c> × <c>length</c> rising to <c>height</c> along its heading.
public sealed record Ramp(int line, Pose at, float width, float length, float height) : CourseElement(line);

/// A parked car (scenery that blocks), of garage model <c>model</c>.
public sealed record ParkedCar(int line, Pose at, int model) : CourseElement(line);
