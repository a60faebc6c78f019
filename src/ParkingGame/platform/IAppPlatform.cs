namespace ParkingGame.platform;

/// Opening outside links and leaving the app.
public interface IAppPlatform
{
    /// Opens an http or https link in the user's browser; other links are refused.
    void OpenUrl(string url);

    void Quit();
}
