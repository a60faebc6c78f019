using ParkingGame.courses;
using ParkingGame.scenes.courses;
using ParkingGame.state;

namespace ParkingGame.level;

/// One level's course object. The level scene holds one for every level, but builds a course's objects only when its
/// object is first activated: only the current level's course is ever shown, and the others are removed.
public sealed class CourseSlot : GameBehaviour
{
    public Course? course;
    public CourseMaterials? look;

    public bool isBuilt { get; private set; }

    protected override void OnEnable()
    {
        if (isBuilt || course is null || look is null) return;
        isBuilt = true;
        // Built while hidden, so that every object wakes with its fields already set, as scene loading does.
        var content = gameObject.scene.Create("course", transform);
        content.SetActive(false);
        new CourseBuilder(gameObject.scene, look, course, content.transform).Build();
        content.SetActive(true);
    }
}
