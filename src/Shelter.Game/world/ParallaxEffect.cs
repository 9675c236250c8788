using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;

namespace Shelter.Game.World;

/// <summary>A background layer that moves with the camera by a fraction and jumps by its own width to tile.</summary>
public sealed class ParallaxEffect : Component
{
    public float parallaxEffect = 0.9f;
    public float startPos;
    public float length;
    public Camera? cam;

    protected override void Start()
    {
        startPos = Transform.Position.X;
        var r = GameObject.GetComponent<SpriteRenderer>();
        length = r is null ? 0 : r.LocalSize.X * MathF.Abs(Transform.LossyScale.X);
        cam ??= Scene.MainCamera;
    }

    protected override void Update()
    {
        if (cam is null) return;
        // Where the camera is drawn this frame, so the layer stays put against what is seen.
        var cx = cam.Transform.RenderPosition2D.X;
        var temp = cx * (1 - parallaxEffect);
        var dist = cx * parallaxEffect;
        var p = Transform.Position;
        Transform.Position = new Vector3(startPos + dist, p.Y, p.Z);
        if (length <= 0) return;
        if (temp > startPos + length) startPos += length;
        else if (temp < startPos - length) startPos -= length;
    }
}
