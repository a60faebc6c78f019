using Engine.Scenes;

namespace ParkingGame.level;

/// One level's course object. The level scene holds one for every level; its builder hands each slot the way to
/// make that course's objects, and the slot asks for them only when it is first switched on: only the current
/// level's course is ever built, and the others are removed.
public sealed class CourseSlot : Behaviour
{
    /// Makes the course's objects under the slot, still hidden; set by the scene's builder.
    public Func<GameObject>? MakeContent;

    /// The course's objects, once the slot has been switched on.
    public GameObject? Content { get; private set; }

    protected override void OnEnable()
    {
        if (Content is not null || MakeContent is null) return;
        Content = MakeContent();
        Content.SetActive(true);
    }
}
