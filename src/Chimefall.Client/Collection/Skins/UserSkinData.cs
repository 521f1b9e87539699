namespace Chimefall.Client.Collection;

/// <summary>One skin of one character, as a cell of the skin list shows it.</summary>
public readonly record struct UserSkinData(int SkinIndex, int CharIndex, int Count, bool IsEquip, bool IsSelected)
{
    public bool HasSkin => Count > 0;

    public bool CanEvolve =>
        Count >= GameRules.CopiesToEvolve && SkinIndex <= GameRules.LastEvolvingSkin;
}
