/*
 * Checks that DistortionGrid.Build turns a lens warp into triangles that draw the visible part of
 * both eyes from the image and the rest in black. A grid holds one point list with an eye number
 * per point, and two index lists over those points: indices for the image and outside for the
 * black. The grid tests build the same 40 by 45 grid and read these lists. Coverage is tested by
 * Covers, which uses Contains and Cross to ask whether an output point, in 0 to 1 across both
 * eyes, lies in some triangle of a list.
 */
using System.Numerics;
using Veskari.Engine.Rendering;

namespace Veskari.Tests.Engine.Rendering;

public class DistortionGridTests
{
    // The headset's figures as raylib works them out: lens centres a little toward the middle, a strong barrel.
    static readonly LensWarp Warp = new(new(0.2382f, 0.5f), new(0.7618f, 0.5f), new(0.1789f, 0.322f), new(4f, 2.222f), new(1f, 0.22f, 0.24f, 0f));

    [Theory]
    [InlineData(0.2382f, 0.5f, 0.2382f, 0.5f)]
    [InlineData(0.7618f, 0.5f, 0.7618f, 0.5f)]
    public void A_lens_centre_reads_its_own_point(float x, float y, float sx, float sy)
    {
        var s = Warp.Source(new Vector2(x, y));
        Assert.Equal(sx, s.X, 4);
        Assert.Equal(sy, s.Y, 4);
    }

    [Theory]
    [InlineData(0.01f, 0.01f, true)]
    [InlineData(0.49f, 0.99f, true)]
    [InlineData(0.51f, 0.01f, true)]
    [InlineData(0.3f, 0.5f, false)]
    [InlineData(0.7f, 0.6f, false)]
    public void Corners_past_the_lens_are_drawn_black_and_the_middle_from_the_image(float x, float y, bool black)
    {
        // The point must be in one list and missing from the other, so a cell drawn twice fails as
        // well as a cell left out.
        var grid = DistortionGrid.Build(Warp, 40, 45);
        Assert.Equal(!black, Covers(grid, grid.indices, new Vector2(x, y)));
        Assert.Equal(black, Covers(grid, grid.outside, new Vector2(x, y)));
    }

    [Fact]
    public void The_cells_cover_every_pixel_of_the_output_so_it_needs_no_clearing()
    {
        var grid = DistortionGrid.Build(Warp, 40, 45);
        const int width = 128, height = 72;
        for (int j = 0; j < height; j++)
            for (int i = 0; i < width; i++)
            {
                var centre = new Vector2((i + 0.5f) / width, (j + 0.5f) / height);
                Assert.True(Covers(grid, grid.indices, centre) || Covers(grid, grid.outside, centre), $"pixel {i},{j} is not drawn");
            }
    }

    [Fact]
    public void Each_eye_reads_only_its_own_half_of_the_image_where_it_is_drawn()
    {
        var grid = DistortionGrid.Build(Warp, 40, 45);
        for (int i = 0; i < grid.positions.Count; i++)
            Assert.Equal(LensWarp.EyeOf(grid.positions[i]), grid.eyes[i]);
        // A drawn cell's middle reads inside its eye's half.
        for (int i = 0; i < grid.indices.Count; i += 6)
        {
            // Six indices make a quad, and its first and third are opposite corners, so their
            // average is the middle of the quad.
            int a = grid.indices[i], c = grid.indices[i + 2];
            var middle = Warp.Source((grid.positions[a] + grid.positions[c]) / 2f);
            int eye = grid.eyes[a];
            // The left eye may read from -0.02 to 0.52 and the right from 0.48 to 1.02: half the
            // image with a slack of 0.02.
            Assert.InRange(middle.X, eye * 0.5f - 0.02f, eye * 0.5f + 0.52f);
        }
    }

    [Fact]
    public void Each_row_of_an_eye_is_at_most_one_quad_through_the_lens_and_one_black_quad_each_side()
    {
        // 40 by 45 cells have 41 by 46 corners, 1886 per eye. Row removes the eye with the
        // remainder, then divides by 41: point 2014 leaves 128, which is row 3.
        const int across = 40, down = 45;
        var grid = DistortionGrid.Build(Warp, across, down);
        // Each quad's first corner lies on its row.
        int Row(ushort point) => point % ((across + 1) * (down + 1)) / (across + 1);
        int Count(List<ushort> quads, int eye, int row) => quads.Where((p, i) => i % 6 == 0 && grid.eyes[p] == eye && Row(p) == row).Count();
        for (int eye = 0; eye < 2; eye++)
            for (int row = 0; row < down; row++)
            {
                int shown = Count(grid.indices, eye, row), black = Count(grid.outside, eye, row);
                Assert.InRange(shown, 0, 1);
                // A row with no image quad needs at least one black quad, or it would be left
                // undrawn; a row with an image quad may have none, one or two.
                Assert.InRange(black, 1 - shown, 2);
            }
    }

    [Fact]
    public void The_left_eyes_quads_come_before_the_right_eyes()
    {
        var grid = DistortionGrid.Build(Warp, 40, 45);
        // At least one whole quad must lie on either side of the split, so the loop below tests
        // both eyes.
        Assert.InRange(grid.rightEyeStart, 6, grid.indices.Count - 6);
        for (int i = 0; i < grid.indices.Count; i++)
            Assert.Equal(i < grid.rightEyeStart ? 0 : 1, grid.eyes[grid.indices[i]]);
    }

    static bool Covers(DistortionGrid grid, List<ushort> indices, Vector2 p)
    {
        for (int i = 0; i < indices.Count; i += 3)
            if (Contains(grid.positions[indices[i]], grid.positions[indices[i + 1]], grid.positions[indices[i + 2]], p)) return true;
        return false;
    }

    static bool Contains(Vector2 a, Vector2 b, Vector2 c, Vector2 p)
    {
        float d1 = Cross(b - a, p - a), d2 = Cross(c - b, p - b), d3 = Cross(a - c, p - c);
        // The three signs must agree, whichever way the triangle winds. Zero counts as inside, so
        // a point on an edge shared by two triangles is not reported as a gap.
        return (d1 >= 0 && d2 >= 0 && d3 >= 0) || (d1 <= 0 && d2 <= 0 && d3 <= 0);
    }

    static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
