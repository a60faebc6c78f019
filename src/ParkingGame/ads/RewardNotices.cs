namespace ParkingGame.ads;

/// What the no-video notice says, so that a player always learns why a video paid nothing.
public static class RewardNotices
{
    public const string ClosedEarly = "Closed early: no reward";
    public const string NoVideo = "No video available right now";
    public const string Loading = "Video loading: try again in a moment";
    public const string Offline = "No internet: videos need a connection";
}

/// The menu's and the level's no-video notice, given the line it is to show.
public static class NoRewardNotice
{
    /// Writes <paramref name="reason"/> into the notice's message line and hands the notice back.
    public static Engine.Scenes.GameObject Saying(Engine.Scenes.GameObject notice, string reason)
    {
        if (notice.Transform.Find("message")?.GameObject.GetComponent<Engine.UI.Text>() is { } line) line.Content = reason;
        return notice;
    }
}
