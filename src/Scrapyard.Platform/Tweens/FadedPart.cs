namespace Scrapyard.Platform.Tweens;

/// <summary>Which opacity of a UI object a <see cref="FadeTween"/> moves.</summary>
public enum FadedPart
{
    /// <summary>The opacity of the object's whole subtree.</summary>
    Group,

    /// <summary>The alpha of the image's colour.</summary>
    Image,

    /// <summary>The alpha of the text's colour.</summary>
    Text,
}
