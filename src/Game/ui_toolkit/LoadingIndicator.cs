using System.Numerics;
using Nocthelm.Engine;

namespace Nocthelm.UIToolkit;

/// <summary>Turns its object steadily on real time, so a loading ring keeps moving while the game is paused.</summary>
public class LoadingIndicator : Behaviour
{
    public float degreesPerSecond = 300f;

    protected override void Update()
    {
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -(float)(Time.RealtimeSinceStartup * degreesPerSecond * Math.PI / 180.0));
    }
}
