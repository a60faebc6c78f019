using System.Text.Json;
using System.Text.Json.Serialization;

namespace ParkingGame;

/// The game's settings: the ad network's production identifiers and the outside links. They ship in
/// content/settings.json so that they can change without a rebuild.
public sealed record GameSettings
{
    public required string adAppId { get; init; }
    public required string menuBannerId { get; init; }
    public required string levelBannerId { get; init; }
    public required string rewardedVideoId { get; init; }
    public required string levelStartInterstitialId { get; init; }
    public required string levelExitInterstitialId { get; init; }
    public required string testDeviceId { get; init; }
    public required string rateUsLink { get; init; }
    public required string moreGamesLink { get; init; }
    public required string visitUsLink { get; init; }
    public required string[] crossPromotionLinks { get; init; }

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "settings.json");

    /// Reads the settings; a missing or broken file, or a missing value, is an error naming the file.
    public static GameSettings Load(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            return JsonSerializer.Deserialize(stream, SettingsJson.Default.GameSettings)
                   ?? throw new GameFailureException($"{path}: the file is empty.");
        }
        catch (JsonException e)
        {
            throw new GameFailureException($"{path}:{(e.LineNumber ?? 0) + 1}: {e.Message}", e);
        }
        catch (IOException e)
        {
            throw new GameFailureException($"{path}: cannot read the settings ({e.Message}).", e);
        }
    }
}

[JsonSerializable(typeof(GameSettings))]
[JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, RespectRequiredConstructorParameters = true)]
internal sealed partial class SettingsJson : JsonSerializerContext;
