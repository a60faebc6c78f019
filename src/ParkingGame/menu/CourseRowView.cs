using Engine.Scenes;
using Engine.UI;

namespace ParkingGame.menu;

/// One row of "My courses" as its builder made it: the course's name, whether it is proved, its best stars
/// and time, and its controls.
public sealed class CourseRowView
{
    public GameObject row = null!;
    public Text name = null!;
    public Image statusTag = null!;
    public Text status = null!;
    public Image[] stars = [];
    public Text time = null!;
    public Button play = null!;
    public Button edit = null!;
    public Text deleteLabel = null!;
}
