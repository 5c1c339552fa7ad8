using Bowlful.Engine.Ui;

namespace Bowlful.Game.Art;

/// <summary>One background theme: a gradient from <see cref="Top"/> to <see cref="Bottom"/> under a pattern.</summary>
internal sealed record Theme(string Name, string Title, Rgba Top, Rgba Bottom, ThemePattern Pattern, Rgba Accent);
