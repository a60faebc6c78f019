using Engine.Scenes;
using Engine.UI;

namespace ParkingGame.menu;

/// One row of "My courses" as its builder made it: the course's name, whether it is proved, its best stars
/// and time, and its controls.
public sealed class CourseRowView
{
    public GameObject Row = null!;
    public Text Name = null!;
    public Image StatusTag = null!;
    public Text Status = null!;
    public Image[] Stars = [];
    public Text Time = null!;
    public Button Play = null!;
    public Button Edit = null!;
    public Text DeleteLabel = null!;
}
