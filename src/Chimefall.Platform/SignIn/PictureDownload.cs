using Chimefall.Engine.Drawing;
using Chimefall.Engine.Timing;

namespace Chimefall.Platform.SignIn;

/// <summary>A profile picture on its way. Like every reply, it arrives between frames.</summary>
public sealed class PictureDownload
{
    internal PictureDownload(Func<SpriteImage?> fetch) => MainThread.Post(() => (Picture, IsDone) = (fetch(), true));

    public bool IsDone { get; private set; }

    /// <summary>Null until the download is done, and after one that failed.</summary>
    public SpriteImage? Picture { get; private set; }
}
