namespace ParkingGame.state;

/// The names of the game's scenes, as scene loads and the scene catalogue both write them.
public static class SceneNames
{
    /// The title scene a run starts in.
    public const string First = "splash";

    public const string MainMenu = "MainMenu";

    /// The transit scene between the menu and a level.
    public const string Loading = "loading";

    public const string GamePlayParking = "GamePlayParking";

    /// The course workshop, where players lay out courses of their own.
    public const string Workshop = "Workshop";

    /// What the first scene opens when it runs a second time in a run. The game has no city of its own, so
    /// the name opens the main menu.
    public const string CityMode = "cityMode";
}
