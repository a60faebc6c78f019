using ParkingGame.courses;
using ParkingGame.scenes.courses;
using ParkingGame.state;

namespace ParkingGame.level;

/// One level's course object. The level scene holds one for every level, but builds a course's objects only when its
/// object is first activated: only the current level's course is ever shown, and the others are removed.
public sealed class CourseSlot : GameBehaviour
{
    public Course? Course;
    public CourseMaterials? Look;

    public bool IsBuilt { get; private set; }

    protected override void OnEnable()
    {
        if (IsBuilt || Course is null || Look is null) return;
        IsBuilt = true;
        // Built while hidden, so that every object wakes with its fields already set, as scene loading does.
        var content = GameObject.Scene.Create("course", Transform);
        content.SetActive(false);
        new CourseBuilder(GameObject.Scene, Look, Course, content.Transform).Build();
        content.SetActive(true);
    }
}
