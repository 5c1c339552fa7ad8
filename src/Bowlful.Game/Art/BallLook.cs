namespace Bowlful.Game.Art;

/// <summary>How the balls of a set are shaded.</summary>
internal enum BallLook
{
    /// <summary>Shiny plastic: deep shading, a bright window highlight and a crisp rim.</summary>
    Glossy,

    /// <summary>Soft satin: gentle wrap-around light and a pale inner rim glow.</summary>
    Pastel,

    /// <summary>Cut jewels: flat facets that catch the light at different strengths.</summary>
    Gem,

    /// <summary>Polished stone with pale swirling veins.</summary>
    Marble,

    /// <summary>Hard candy with a lighter swirl and a glowing core.</summary>
    Candy,

    /// <summary>Little worlds: banded clouds, a night side and a thin bright atmosphere.</summary>
    Planet,
}
