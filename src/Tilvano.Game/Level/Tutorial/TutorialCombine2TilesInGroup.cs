using Tilvano.Engine.Scene;

namespace Tilvano.Game.Level.Tutorial;

/// <summary>A marker the group-tile tutorial's layout carries; it has no behaviour of its own.</summary>
public sealed class TutorialCombine2TilesInGroup : Component
{
}
