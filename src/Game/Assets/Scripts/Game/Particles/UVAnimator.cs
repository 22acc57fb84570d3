using System.Numerics;
using Wreckway.Engine;
using Wreckway.Engine.Rendering;

namespace Game.Map.OldMap.Vfx;

/// <summary>Scrolls a 3D renderer's texture: its offset is the time since the game started times <see cref="UvSpeed"/>.</summary>
public sealed class UVAnimator : Behaviour
{
    private MeshRenderer? _rend;

    public Vector2 UvSpeed { get; set; } = new(0.1f, 0.1f);

    protected override void Start() => _rend = GetComponent<MeshRenderer>();

    protected override void Update()
    {
        if (_rend?.Material is { } material)
        {
            material.TextureOffset = UvSpeed * (float)Time.GameTime;
        }
    }
}
