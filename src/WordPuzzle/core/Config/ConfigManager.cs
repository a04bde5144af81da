using System.Text.Json;
using Engine.Core;
using Engine.Diagnostics;

namespace WordPuzzle.Core;

/// <summary>
/// Holds the game configuration: the built-in defaults, replaced by the stored "game_config" record
/// when one exists. A stored text that parses to nothing installs fresh defaults; one that fails to
/// parse keeps the current record.
/// </summary>
public sealed class ConfigManager : Component
{
    /// <summary>The built-in defaults one running game (its host) uses while it has no holder.</summary>
    private sealed class Fallback
    {
        public readonly GameConfig Config = new();
    }

    /// <summary>The running host's ConfigManager (a forward to its service registry).</summary>
    public static ConfigManager? instance
    {
        get => GameServices.Get<ConfigManager>();
        set => GameServices.Set(value);
    }

    public GameConfig config = new();

    /// <summary>The current configuration; the built-in defaults while no holder exists.</summary>
    public static GameConfig Config => instance.Alive() ? instance!.config : HostLocal<Fallback>.Value.Config;

    protected override void Awake()
    {
        Host.Services.Set(this);
        if (Prefs.HasGameConfig())
        {
            Parse(Prefs.GameConfigText);
        }
    }

    protected override void OnDestroy()
    {
        Host.Services.Remove(this);
    }

    /// <summary>Stores <paramref name="data"/> as the game configuration and parses it.</summary>
    public void ApplyConfig(string data)
    {
        Prefs.GameConfigText = data;
        Parse(data);
    }

    private void Parse(string data)
    {
        try
        {
            config = JsonSerializer.Deserialize(data, GameJsonContext.Default.GameConfig) ?? new GameConfig();
        }
        catch (JsonException e)
        {
            Log.Warn($"ConfigManager: the stored game configuration is not valid JSON; keeping the current one ({e.Message})");
        }
    }
}
