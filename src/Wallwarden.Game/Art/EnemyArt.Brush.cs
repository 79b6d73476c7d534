/*
 * Maps design coordinates to canvas pixels for the painters of EnemyArt. The drawing methods
 * convert their points through X and Y, call the canvas, and return the brush so that calls can be
 * chained. The struct holds only a canvas reference, a scale and an anchor, none of which change,
 * so copies paint on the same canvas.
 */
namespace Wallwarden.Game.Art;

public static partial class EnemyArt
{
    /// <summary>
    /// Paints on a canvas in design coordinates: a figure is drawn once, in a 48-pixel frame with its
    /// feet at (24, 46), and the brush scales and places it (small imps, a towering demon).
    /// </summary>
    private readonly struct ArtBrush
    {
        private const float DesignCentreX = 24f, DesignGroundY = 46f;

        private readonly float scale, anchorX, anchorY;

        public ArtBrush(PixelCanvas canvas, float scale, float anchorX, float anchorY)
        {
            Canvas = canvas; this.scale = scale; this.anchorX = anchorX; this.anchorY = anchorY;
        }

        public PixelCanvas Canvas { get; }

        /// <summary>
        /// With scale 0.5 and anchorX 20, design x 30 lands at 20 + 6 * 0.5 = 23.
        /// </summary>
        private float X(float x) => anchorX + (x - DesignCentreX) * scale;
        private float Y(float y) => anchorY + (y - DesignGroundY) * scale;

        public ArtBrush Rect(float x, float y, float w, float h, uint c)
        {
            // Rounds both edges, not the width, so rectangles that share a design edge also meet
            // on the canvas; small ones keep at least one pixel.
            int x0 = (int)MathF.Round(X(x)), y0 = (int)MathF.Round(Y(y));
            int x1 = (int)MathF.Round(X(x + w)), y1 = (int)MathF.Round(Y(y + h));
            Canvas.Rect(x0, y0, Math.Max(1, x1 - x0), Math.Max(1, y1 - y0), c);
            return this;
        }

        public ArtBrush Ellipse(float cx, float cy, float rx, float ry, uint c)
        {
            // The floor of 0.6 keeps small details from shrinking towards nothing on small
            // figures.
            Canvas.Ellipse(X(cx), Y(cy), MathF.Max(0.6f, rx * scale), MathF.Max(0.6f, ry * scale), c);
            return this;
        }

        public ArtBrush Circle(float cx, float cy, float r, uint c) => Ellipse(cx, cy, r, r, c);

        public ArtBrush Line(float x0, float y0, float x1, float y1, uint c, float thickness = 1f)
        {
            Canvas.Line(X(x0), Y(y0), X(x1), Y(y1), c, thickness * scale);
            return this;
        }

        public ArtBrush Poly(uint c, params (float x, float y)[] pts)
        {
            var mapped = new (float x, float y)[pts.Length];
            for (int i = 0; i < pts.Length; i++) mapped[i] = (X(pts[i].x), Y(pts[i].y));
            Canvas.Polygon(mapped, c);
            return this;
        }

        public ArtBrush Dot(float x, float y, uint c)
        {
            // Sets one pixel at whatever scale, so a dot does not grow with a large figure.
            Canvas.Set((int)MathF.Round(X(x)), (int)MathF.Round(Y(y)), c);
            return this;
        }
    }
}
