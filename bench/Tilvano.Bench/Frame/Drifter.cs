using System.Numerics;
using Tilvano.Engine.Scene;

namespace Tilvano.Bench.Frame;

/// <summary>Moves one benchmark sprite along its path every frame.</summary>
public sealed class Drifter : Component
{
    public int index { get; set; }

    protected internal override void Update()
    {
        var (position, degrees) = SpriteField.At(index, World.Time.TimeSinceStart);
        transform.localPosition = new Vector3(position, 0);
        transform.localEulerZ = degrees;
    }
}
