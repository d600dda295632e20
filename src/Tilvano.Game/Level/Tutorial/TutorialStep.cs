using System.Numerics;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Level.Tutorial;

/// <summary>
/// One scripted move of the first-play tutorial, chosen by how many tiles other than obstacles are left:
/// the tile to act on, where it goes (its own cell for a tap), the slide's direction (zero for a tap), the
/// partner it is collected with, and the title and message terms shown meanwhile.
/// </summary>
public sealed record TutorialStep(int TilesLeft, GridPos Tile, GridPos Target, Vector2 Direction, GridPos Partner, string TitleTerm, string MessageTerm)
{
    public bool IsSlide => Direction != Vector2.Zero;
}
