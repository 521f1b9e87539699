using System.Globalization;

namespace Chimefall.Client.Core;

/// <summary>Debug output that cannot be missed: it stops the developer with an alert.</summary>
public static class N
{
    public static void log(string text) => GameUtility.OpenNativePopup("Native Log", text, "OK");

    public static void log(string format, params object?[] values)
    {
        var text = string.Format(CultureInfo.InvariantCulture, format, values);
        Log.Info(text);
        log(text);
    }
}
