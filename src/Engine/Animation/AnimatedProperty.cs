namespace Scrapline.Engine.Animation;

/// <summary>What an animation track drives on its target object.</summary>
internal enum AnimatedProperty
{
    /// <summary>Local position, or the anchored position of a user-interface rectangle.</summary>
    Position,
    /// <summary>Local rotation in degrees.</summary>
    Rotation,
    Scale,
    /// <summary>Colour of the sprite renderer or user-interface graphic.</summary>
    Color,
    /// <summary>Only the alpha of that colour.</summary>
    Alpha,
    /// <summary>Picture of the sprite renderer or image; steps, never blends.</summary>
    Sprite,
    /// <summary>The object's own active flag; steps.</summary>
    Active,
    /// <summary>The enabled flag of the object's renderer or graphic; steps.</summary>
    Visible,
}
