namespace ParkingGame.courses;

/// Something a course puts on the ground; <c>line</c> is where the file describes it.
public abstract record CourseElement(int Line)
{
    /// How many pieces it places on the lot.
    public virtual int Pieces => 1;
}

/// A striped concrete barrier from one point to another.
public sealed record Wall(int Line, float X1, float Z1, float X2, float Z2, float Height) : CourseElement(Line);

/// A raised deck (a floor higher than the ground) covering a rectangle, with its top at <c>height</c>.
public sealed record Deck(int Line, float X1, float Z1, float X2, float Z2, float Height) : CourseElement(Line);

/// A row of traffic cones from one point to another, one every <c>spacing</c> metres.
public sealed record ConeRow(int Line, float X1, float Z1, float X2, float Z2, float Spacing) : CourseElement(Line)
{
    /// One cone at each end and as many between as the spacing allows.
    public override int Pieces => Math.Max(1, (int)MathF.Round(MathF.Sqrt((X2 - X1) * (X2 - X1) + (Z2 - Z1) * (Z2 - Z1)) / Spacing) + 1);
}

/// A hurdle bar across <c>width</c> metres: touching it costs a hit.
public sealed record Hurdle(int Line, Pose At, float Width) : CourseElement(Line);

/// A failure zone (a pit, a drop) of <c>width</c> × <c>depth</c> metres.
public sealed record FailZone(int Line, Pose At, float Width, float Depth) : CourseElement(Line);

/// A pool of water with a failure zone under its scrolling surface.
public sealed record Water(int Line, Pose At, float Width, float Depth) : CourseElement(Line);

/// A checkpoint gate the car drives through.
public sealed record Checkpoint(int Line, Pose At, float Width) : CourseElement(Line);

public sealed record Coin(int Line, float X, float Z, float Y) : CourseElement(Line);

/// A volume that freezes the car's movement: the stopper proper (only up and down, pitch), or with
/// <c>steeringOnly</c> one that only stops the car turning.
public sealed record Stopper(int Line, Pose At, float Width, bool SteeringOnly, float Y) : CourseElement(Line);

/// A volume that frees the car: it leaves any carrier and every freeze is cleared.
public sealed record Starter(int Line, Pose At, float Width, float Y) : CourseElement(Line);

/// A lift: a platform of <c>length</c> × <c>width</c> that carries the car up by <c>rise</c> metres in
/// <c>seconds</c> once the car is on it; at the top a starter frees the car.
public sealed record Lift(int Line, Pose At, float Length, float Width, float Rise, float Seconds) : CourseElement(Line);

/// A boom gate across <c>width</c> metres that swings open when the car comes near.
public sealed record Gate(int Line, Pose At, float Width) : CourseElement(Line);

/// A road block of <c>width</c> metres that appears when the car passes (<c>triggerX</c>, <c>triggerZ</c>),
/// outside the time mode only.
public sealed record Popup(int Line, Pose At, float Width, float TriggerX, float TriggerZ) : CourseElement(Line);

/// A ramp of <c>width</c> × <c>length</c> rising to <c>height</c> along its heading.
public sealed record Ramp(int Line, Pose At, float Width, float Length, float Height) : CourseElement(Line);

/// A parked car (scenery that blocks), of garage model <c>model</c>.
public sealed record ParkedCar(int Line, Pose At, int Model) : CourseElement(Line);

/// A ferry: a platform of <c>width</c> × <c>length</c> with its deck at <c>height</c> that waits at
/// (<c>x1</c>, <c>z1</c>) heading toward (<c>x2</c>, <c>z2</c>); the car drives on, is stopped and carried
/// across in <c>seconds</c>, and at the far side a release bar comes down onto it and frees it.
public sealed record Ferry(int Line, float X1, float Z1, float X2, float Z2, float Width, float Length, float Seconds, float Height)
    : CourseElement(Line);

/// A sliding barrier of <c>width</c> metres whose centre goes to and fro between (<c>x1</c>, <c>z1</c>) and
/// (<c>x2</c>, <c>z2</c>) along the line between them, once every <c>seconds</c>, starting <c>phase</c>
/// seconds into its cycle; touching it costs a hit.
public sealed record Slider(int Line, float X1, float Z1, float X2, float Z2, float Width, float Seconds, float Phase)
    : CourseElement(Line);
