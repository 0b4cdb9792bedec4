namespace Gearlane.Desktop;

/// <summary>How a <see cref="QuadBatch"/> uses the depth buffer when it draws.</summary>
internal enum QuadDepth
{
    /// <summary>Not at all: quads are drawn whole, in order.</summary>
    Off,

    /// <summary>Only the depth buffer is drawn, keeping the nearer depth; the picture is untouched.</summary>
    Mark,

    /// <summary>Quads are drawn where nothing nearer was marked, and mark nothing themselves.</summary>
    Test,
}
