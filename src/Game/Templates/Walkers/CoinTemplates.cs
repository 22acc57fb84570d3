/*
 * Provides the coin object and the sprite it shows, painted in code rather than loaded as art.
 * CoinParticle wraps Build in a template, and Build reads CoinSprite, which triggers Paint on
 * first use. Both are lazy, so the pixels are painted once and shared by the coins built
 * afterwards.
 */
using System.Numerics;
using Game.Particles;
using Wreckway.Engine;
using Wreckway.Engine.Rendering;
using Wreckway.Engine.UI;

namespace Wreckway.Templates.Walkers;

/// <summary>The HUD coin: a painted gold coin image that flies from a kill to the gold counter.</summary>
public static class CoinTemplates
{
    public const string CoinName = "CoinParticle";
    public const string SpriteName = "Race Coin";
    public const int CoinPixels = 64;
    public const float CoinSize = 56f;
    public const float FlightTime = 0.55f;

    private static readonly Lazy<Sprite> Painted = new(Paint);
    private static readonly Lazy<Template> Coin = new(() => new Template(CoinName, Build));

    public static Template CoinParticle => Coin.Value;

    public static Sprite CoinSprite => Painted.Value;

    private static GameObject Build()
    {
        var rect = RectTransform.Create(CoinName);
        rect.SizeDelta = new Vector2(CoinSize);
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = CoinSprite;
        // Keeps a coin in flight from taking taps meant for the UI under it.
        image.RaycastTarget = false;
        var coin = rect.GameObject.AddComponent<CoinParticle>();
        coin.ParticleDuration = FlightTime;
        return rect.GameObject;
    }

    /// <summary>A gold disc with a darker rim, a light top-left shine and a stamped bar.</summary>
    private static Sprite Paint()
    {
        var texture = new Texture2D(CoinPixels, CoinPixels, SpriteName);
        // Pixel indices run 0 to 63, so the middle is 31.5 and the disc is symmetric. The radius
        // is 30.08, and the rim takes the outer 5 units, from 25.08 outwards.
        var centre = new Vector2((CoinPixels - 1) * 0.5f);
        var radius = CoinPixels * 0.47f;
        for (var y = 0; y < CoinPixels; y++)
        {
            for (var x = 0; x < CoinPixels; x++)
            {
                var offset = new Vector2(x, y) - centre;
                var d = offset.Length();
                Color color;
                if (d > radius)
                {
                    color = new Color(0, 0, 0, 0);
                }
                else if (d > radius - 5f)
                {
                    color = new Color(190, 120, 20);
                }
                else
                {
                    // Falls along the diagonal as x and y grow: about 1 at offset (-15, -15), 0.62
                    // at the centre. Full shine gives (255, 240, 130), so the byte casts below
                    // cannot overflow.
                    var shine = Math.Clamp(1f - ((offset.X + offset.Y + radius) / (2.6f * radius)), 0f, 1f);
                    // Offsets end in .5, so the bar covers 8 pixels across and 30 down.
                    var stamp = MathF.Abs(offset.X) < 4f && MathF.Abs(offset.Y) < radius * 0.5f;
                    color = stamp
                        ? new Color(215, 150, 30)
                        : new Color((byte)(240 + (15 * shine)), (byte)(190 + (50 * shine)), (byte)(40 + (90 * shine)));
                }

                // Row by row: x = 3, y = 2 lands at index 131.
                texture.Pixels[(y * CoinPixels) + x] = color;
            }
        }

        texture.Apply();
        var sprite = Sprite.Get(SpriteName);
        sprite.SetImage(texture, new Rect(0f, 0f, CoinPixels, CoinPixels));
        return sprite;
    }
}
