using Engine.Rendering;
using Engine.UI;
using ParkingGame.level;
using ParkingGame.menu;
using ParkingGame.state;

namespace ParkingGame.level_ui;

/// The complete panel's row of stars: when the panel opens it lights the stars the drive earned and dims the rest.
public sealed class StarRating : GameBehaviour
{
    public Image[] stars = [];
    public Color earned = Color.White;
    public Color missed = Color.White;
    public int[] timeLimits = [];

    /// Stars lit the last time the panel opened.
    public int shown { get; private set; }

    protected override void OnEnable()
    {
        if (carManager.instance?.chosenCar.GetComponent<carColliding>() is not { } car) return;
        var level = mainMenu.levelno - 1;
        // Time counts only where the player sees a clock: the main mode shows none, so there its stars are
        // the health left, and a new player reading the first levels' tips loses nothing for it.
        var limit = mainMenu.modeno == 1 && level >= 0 && level < timeLimits.Length ? timeLimits[level] : 0;
        shown = LevelStars.For(car.remainingHealth, car.drivingSeconds, limit);
        for (var i = 0; i < stars.Length; i++) stars[i].color = i < shown ? earned : missed;
    }
}
