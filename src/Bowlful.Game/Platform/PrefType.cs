namespace Bowlful.Game.Platform;

/// <summary>The three types a saved value can have; each key is always used with one of them.</summary>
internal enum PrefType
{
    Int,
    Float,
    Text,
}
