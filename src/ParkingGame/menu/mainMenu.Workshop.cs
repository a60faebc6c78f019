using ParkingGame.workshop;

namespace ParkingGame.menu;

// The way from the main panel into the course workshop.
public sealed partial class mainMenu
{
    public void workshop()
    {
        playClickSound();
        Workshop.Resume();
    }
}
