using Tilvano.Engine.Scene;

namespace Tilvano.Game.Tests.Support;

/// <summary>A component with no behaviour of its own, to own routines and delayed calls.</summary>
public sealed class Host : Component;
