using Engine.Scenes;

namespace ParkingGame.level;

/// One level's course object. The level scene holds one for every level; its builder hands each slot the way to
/// make that course's objects, and the slot asks for them only when it is first switched on: only the current
/// level's course is ever built, and the others are removed.
public sealed class CourseSlot : Behaviour
{
    /// Makes the course's objects under the slot, still hidden; set by the scene's builder.
    public Func<GameObject>? ContentMaker;

    /// The course's objects, once the slot has been switched on.
    public GameObject? Content { get; private set; }

    /// Makes the course's objects now, still hidden, unless they are made: a load makes the level about to be
    /// played ahead, among its other parts, so that switching the slot on only shows them.
    public void MakeContent()
    {
        if (Content is null && ContentMaker is not null) Content = ContentMaker();
    }

    protected override void OnEnable()
    {
        MakeContent();
        Content?.SetActive(true);
    }
}
