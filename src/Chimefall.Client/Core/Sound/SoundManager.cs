/*
 * Holds one shared sound player, whose tables of tracked sounds outlive each scene.
 */
namespace Chimefall.Client.Core;

public static class SoundManager
{
    public static SoundPlayer Instance { get; } = new();
}
