namespace ParkingGame.courses;

/// A course file that cannot be used; the message names the file, the line and the field and says what was expected.
public sealed class CourseLoadException(string message) : GameFailureException(message);
