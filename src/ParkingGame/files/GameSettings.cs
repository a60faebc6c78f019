using System.Text.Json;
using System.Text.Json.Serialization;

namespace ParkingGame.files;

/// The game's settings: its title, the ad network's production identifiers and the outside links. They ship
/// in content/settings.json so that they can change without a rebuild.
public sealed record GameSettings
{
    /// The game's name, as the window, the title screen and the ads show it.
    public required string Title { get; init; }
    public required string AdAppId { get; init; }
    public required string MenuBannerId { get; init; }
    public required string LevelBannerId { get; init; }
    public required string RewardedVideoId { get; init; }
    public required string LevelStartInterstitialId { get; init; }
    public required string LevelExitInterstitialId { get; init; }
    public required string TestDeviceId { get; init; }
    public required string RateUsLink { get; init; }
    public required string MoreGamesLink { get; init; }
    public required string VisitUsLink { get; init; }
    public required string[] CrossPromotionLinks { get; init; }
    /// The picture of each cross-promotion link, in the same order: "truck", "bus" or "tictactoe".
    public required string[] CrossPromotionPictures { get; init; }

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "settings.json");

    /// Reads the settings; a missing or broken file, or a missing value, is an error naming the file.
    public static GameSettings Load(string path)
    {
        if (Directory.Exists(path))
            throw new GameFailureException($"{path}: cannot read the settings: it is a folder, where the game needs its settings file; reinstall the game.");
        try
        {
            using var stream = File.OpenRead(path);
            var settings = JsonSerializer.Deserialize(stream, SettingsJson.Default.GameSettings)
                           ?? throw new GameFailureException($"{path}: the file is empty.");
            settings.CheckValues(path);
            settings.CheckCrossPromotion(path);
            return settings;
        }
        catch (JsonException e)
        {
            throw new GameFailureException($"{path}:{(e.LineNumber ?? 0) + 1}: {e.Message}", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new GameFailureException($"{path}: cannot read the settings ({e.Message.ReplaceLineEndings(" ")}); make the file readable or reinstall the game.", e);
        }
    }

    // Nulls and empty texts pass the reader (a key that is there is "required" enough for it) but would fail
    // later, where nobody can tell which setting was wrong.
    private void CheckValues(string path)
    {
        (string key, string? value)[] texts =
        [
            ("title", Title), ("adAppId", AdAppId), ("menuBannerId", MenuBannerId), ("levelBannerId", LevelBannerId),
            ("rewardedVideoId", RewardedVideoId), ("levelStartInterstitialId", LevelStartInterstitialId),
            ("levelExitInterstitialId", LevelExitInterstitialId), ("testDeviceId", TestDeviceId), ("rateUsLink", RateUsLink),
            ("moreGamesLink", MoreGamesLink), ("visitUsLink", VisitUsLink),
        ];
        foreach (var (key, value) in texts)
            if (string.IsNullOrWhiteSpace(value)) throw Missing(path, key, "a text");
        foreach (var (key, list) in (ReadOnlySpan<(string, string[]?)>)[("crossPromotionLinks", CrossPromotionLinks), ("crossPromotionPictures", CrossPromotionPictures)])
        {
            if (list is null || list.Length == 0) throw Missing(path, key, "a list of at least one text");
            if (list.Any(string.IsNullOrWhiteSpace)) throw Missing(path, key, "texts only, none of them null or empty");
        }
    }

    private static GameFailureException Missing(string path, string key, string expected) =>
        new($"{path}: {key}: expected {expected}; fix the value in the file or reinstall the game.");

    // The icon shows a picture and opens the link of the same index: the two lists must pair up.
    private void CheckCrossPromotion(string path)
    {
        if (CrossPromotionPictures.Length != CrossPromotionLinks.Length)
            throw new GameFailureException($"{path}: crossPromotionPictures has {CrossPromotionPictures.Length} entries and crossPromotionLinks {CrossPromotionLinks.Length}; each link needs its picture.");
        foreach (var name in CrossPromotionPictures)
            if (Array.IndexOf(art.PromotionPictures.Names, name) < 0)
                throw new GameFailureException($"{path}: crossPromotionPictures: '{name}' is not one of {string.Join(", ", art.PromotionPictures.Names)}.");
    }
}

[JsonSerializable(typeof(GameSettings))]
[JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, RespectRequiredConstructorParameters = true,
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
internal sealed partial class SettingsJson : JsonSerializerContext;
