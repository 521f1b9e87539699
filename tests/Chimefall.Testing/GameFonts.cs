using System.Diagnostics;
using System.Runtime.InteropServices;
using Chimefall.Engine;

namespace Chimefall.Client.Tests.Support;

/// <summary>
/// The tests draw with the fonts of the set-up's packages and no others, as a player's machine does, whatever else
/// this machine has: before the first font is loaded, fontconfig is given a folder of only those fonts, made as
/// tools/name-glyphs makes it. A test project calls this from a module initializer of its own, since only that runs
/// before its first test.
/// </summary>
public static class GameFonts
{
    public static void OfferOnlyTheGamesFonts()
    {
        // Only a Debian machine tells which package installed which font; elsewhere the tests take the system's.
        const string Gather =
            "command -v dpkg-query >/dev/null || exit 0; source \"$0\" && game_fonts \"$1\" && echo \"$1\"";
        if (!OperatingSystem.IsLinux())
            return;
        var folder = Directory.CreateTempSubdirectory("fonts-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(folder, recursive: true);
        var setup = Path.Combine(ContentFolder.Root, "..", "tools", "setup.sh");
        var start = new ProcessStartInfo("bash", ["-c", Gather, setup, folder]) { RedirectStandardOutput = true };
        using var gathering = Process.Start(start)!;
        var gathered = gathering.StandardOutput.ReadToEnd().Trim();
        gathering.WaitForExit();
        if (gathering.ExitCode != 0)
            throw new InvalidOperationException("tools/setup.sh could not gather the game's fonts");

        // Fontconfig reads the environment of the process, of which .NET keeps a copy of its own.
        if (gathered == folder)
            _ = SetEnvironment("FONTCONFIG_FILE", Path.Combine(folder, "fonts.conf"), overwrite: 1);
    }

    [DllImport("libc", EntryPoint = "setenv")]
    static extern int SetEnvironment(string name, string value, int overwrite);
}
