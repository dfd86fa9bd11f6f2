using Scrapyard.Platform;
using Scrapyard.Platform.Storage;

namespace Scrapyard.Game.Game;

/// <summary>Reads a saved value within the range its owner allows; anything outside is logged and reads as the default.</summary>
internal static class SavedValue
{
    public static int Read(Engine engine, string key, int defaultValue, int minimum, int maximum = int.MaxValue)
    {
        var value = engine.Store.GetInt(key, defaultValue);
        if (value >= minimum && value <= maximum)
        {
            return value;
        }

        engine.Notices.Post(StoreNotices.ReadAsDefault);
        engine.Log.Write($"Saved progress: '{key}' holds {value}, outside {minimum} to {maximum}; it reads as {defaultValue}.");
        return defaultValue;
    }
}
