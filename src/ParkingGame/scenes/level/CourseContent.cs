using Engine.Scenes;
using ParkingGame.courses;
using ParkingGame.scenes.courses;

namespace ParkingGame.scenes.level;

/// The making of one course's objects under its slot, left to the moment the slot is first shown.
internal static class CourseContent
{
    // Built while hidden, so that every object wakes with its fields already set, as scene loading does.
    public static Func<GameObject> Maker(Scene scene, CourseMaterials look, Course course, Transform slot, float sceneryMargin) => () =>
    {
        var content = scene.Create("course", slot);
        content.SetActive(false);
        new CourseBuilder(scene, look, course, content.Transform, sceneryMargin).Build();
        return content;
    };
}
