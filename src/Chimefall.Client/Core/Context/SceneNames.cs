/*
 * Names the scenes that GameApp registers builders for and loads by name.
 */
namespace Chimefall.Client.Core;

public static class SceneNames
{
    public const string Intro = "Intro";
    public const string Login = "Login";
    public const string Lobby = "Lobby";
    public const string Loading = "Loading";
    public const string Game = "Game";
}
