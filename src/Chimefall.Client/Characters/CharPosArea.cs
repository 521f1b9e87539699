namespace Chimefall.Client.Characters;

/// <summary>
/// The small trigger at a player's feet that tells it which tile it stands on and when it reaches the bell.
/// </summary>
public sealed class CharPosArea(Character CharacterClass) : Component, ITriggerListener
{
    public void OnTriggerEnter(Collider other) => CharacterClass.OnEnterPosArea(other);

    public void OnTriggerExit(Collider other) => CharacterClass.OnExitPosArea(other);
}
