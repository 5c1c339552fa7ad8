namespace Bowlful.Game.Art;

/// <summary>What a bowl skin is made of.</summary>
internal enum BowlFinish
{
    /// <summary>Clear tinted glass.</summary>
    Glass,

    /// <summary>Milky frosted glass.</summary>
    Frosted,

    /// <summary>Glazed porcelain with painted bands.</summary>
    Ceramic,

    /// <summary>Smoked glass with a glowing outline.</summary>
    Neon,

    /// <summary>Glass in a polished gold frame.</summary>
    Gilded,
}
