using System.Diagnostics.CodeAnalysis;

namespace Chimefall.Engine.Scenes;

public interface IDestroyable
{
    bool IsDestroyed { get; }
}

/// <summary>The one way to ask whether a reference to a node or component still means anything.</summary>
public static class Liveness
{
    public static bool IsAlive([NotNullWhen(true)] this IDestroyable? target) => target is { IsDestroyed: false };

    public static T? OrNull<T>(this T? target) where T : class, IDestroyable => target.IsAlive() ? target : null;
}
