/*
 * Checks that ToSprite covers the whole texture with a (0.5, 0.5) pivot by default, and passes a
 * given region or pivot through unchanged.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Ostrafen.Common.Extensions;

namespace Foundation.Tests.Extensions;

public class TextureExtensionsTests
{
    private readonly Texture2D _texture = new(64, 32, "atlas");

    [Fact]
    public void ToSprite_WholeTexture_CentredPivot()
    {
        var sprite = _texture.ToSprite();

        Assert.Same(_texture, sprite.Texture);
        Assert.Equal(new Rect(0, 0, 64, 32), sprite.Region);
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
        Assert.Equal(Sprite.DefaultPixelsPerUnit, sprite.PixelsPerUnit);
    }

    [Fact]
    public void ToSprite_Region_KeepsCentreOrGivenPivotAndMakesNewSprites()
    {
        var region = new Rect(8, 4, 16, 8);

        var centred = _texture.ToSprite(region);
        var pivoted = _texture.ToSprite(region, new Vector2(0f, 1f));

        Assert.Equal(region, centred.Region);
        Assert.Equal(new Vector2(0.5f, 0.5f), centred.Pivot);
        Assert.Equal(new Vector2(0f, 1f), pivoted.Pivot);
        // NotSame compares references: a repeated call with an equal region must still build a
        // separate sprite, so a cached result would fail here.
        Assert.NotSame(centred, _texture.ToSprite(region));
    }
}
