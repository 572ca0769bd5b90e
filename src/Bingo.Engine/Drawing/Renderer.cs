/*
 * Paints the stage tree onto a canvas in tiers: first the root, then each raised node, on top and
 * free of its ancestors' clips. Each tier descends through DrawNode, which hands matrix, opacity
 * and clip down, skips transparent nodes and those outside the clip, and picks DrawContent or, for
 * an upright node with a cache, DrawCached. One painter is shared throughout, so Use must point it
 * at a node's canvas, matrix and opacity before that node draws.
 */
using SkiaSharp;

namespace Bingo.Engine;

/// <summary>Draws the stage. The same code serves the window and the tests.</summary>
public sealed class Renderer : IDisposable
{
    private readonly Painter painter = new();

    /// <summary>False when nothing has changed since the last <see cref="Draw"/>.</summary>
    public bool NeedsDrawing => Stage.Current.NeedsDrawing;

    public void Draw(SKCanvas canvas)
    {
        var stage = Stage.Current;
        // Cleared before drawing, so that a request made while drawing survives and leads to
        // another frame.
        stage.NeedsDrawing = false;
        int saved = canvas.Save();
        try
        {
            canvas.Clear(SKColors.Black);
            DrawTier(canvas, stage.Root);
            foreach (var node in stage.Raised)
                DrawTier(canvas, node);
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
        }
        // Also drops the saves that a failing node left open.
        canvas.RestoreToCount(saved);
    }

    public void Dispose() => painter.Dispose();

    private void DrawTier(SKCanvas canvas, Node tier)
    {
        var parent = (tier.Parent?.WorldMatrix ?? Matrix3x2.Identity) * Viewport.Matrix;
        DrawNode(canvas, tier, parent, tier.Parent?.WorldAlpha ?? 1, null);
        if (Focus.Ringed is { } control && TierOf(control) == tier)
            DrawRing(canvas, control);
    }

    private static Node TierOf(Node node) => node is { Layer: Layer.Inline, Parent: { } parent } ? TierOf(parent) : node;

    private void DrawRing(SKCanvas canvas, Selectable control)
    {
        canvas.Save();
        // Intersects the clips of the ancestors, up to and including the tier's own node. Each is
        // grown by the ring's reach, so that a control flush with the edge keeps its ring.
        for (var node = control.Parent; node is not null; node = node.Layer == Layer.Inline ? node.Parent : null)
        {
            if (!node.Clips)
                continue;
            painter.Use(canvas, node.WorldMatrix * Viewport.Matrix, 1);
            painter.Clip(node.Frame.Grown(Focus.RingReach), 0);
        }
        var shape = control.RingShape ?? control;
        painter.Use(canvas, shape.WorldMatrix * Viewport.Matrix, shape.WorldAlpha);
        Focus.DrawRing?.Invoke(painter, shape.Frame, shape.Radius);
        canvas.Restore();
    }

    private void DrawNode(SKCanvas canvas, Node node, in Matrix3x2 parent, float alpha, SKRect? clip)
    {
        alpha *= node.Alpha;
        if (alpha <= 0)
            return;
        var matrix = node.MatrixUnder(parent);
        // A node with an empty frame is not culled, since its children may still cover something.
        // A culled node takes its whole subtree along.
        if (clip is { } window && node.Frame is { Width: > 0, Height: > 0 } frame
            && !window.IntersectsWith(matrix.Map(frame.Grown(LayerCache.Margin))))
            return;
        if (node.Cache is { } cache && matrix.IsUpright())
            DrawCached(canvas, node, cache, matrix, alpha, clip);
        else
            DrawContent(canvas, node, matrix, alpha, clip);
    }

    private void DrawContent(SKCanvas canvas, Node node, in Matrix3x2 matrix, float alpha, SKRect? clip)
    {
        painter.Use(canvas, matrix, alpha);
        node.Draw(painter);
        if (node.Clips)
        {
            // The node has drawn itself by now, so its clip binds only its children.
            canvas.Save();
            painter.Clip(node.Frame, node.Radius);
            clip = matrix.Map(node.Frame);
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is { Active: true, Layer: Layer.Inline } child)
                DrawNode(canvas, child, matrix, alpha, clip);
        }
        if (node.Clips)
            canvas.Restore();
    }

    private void DrawCached(SKCanvas canvas, Node node, LayerCache cache, Matrix3x2 matrix, float alpha, SKRect? clip)
    {
        // On whole pixels the image and the direct drawing agree, so nothing shifts when one takes over from the other.
        var origin = matrix.Translation = Vector2.Round(matrix.Translation);
        // Without the translation the rectangle stays equal while the node moves, so moving alone
        // does not cost the image.
        var local = matrix with { Translation = Vector2.Zero };
        var exact = local.Map(node.FillsWindow ? node.Frame : node.Frame.Grown(LayerCache.Margin));
        if (!cache.IsSteady(exact))
        {
            DrawContent(canvas, node, matrix, alpha, clip);
            return;
        }

        var area = SKRectI.Ceiling(exact, outwards: true);
        if (cache.Image is null)
        {
            using var surface = SKSurface.Create(new SKImageInfo(Math.Max(1, area.Width), Math.Max(1, area.Height)));
            // Drawn at full opacity and unclipped, so that one image serves whatever opacity and
            // clip apply later. At scale 2, a frame from x = 0 to 100 with its margin gives an
            // area from -48 to 248: the drawing shifts by 48 into the image, and the blit shifts
            // it back.
            DrawContent(surface.Canvas, node, local with { Translation = new(-area.Left, -area.Top) }, 1, null);
            cache.Image = surface.Snapshot();
        }
        painter.Use(canvas, matrix, alpha);
        painter.Blit(cache.Image, origin.X + area.Left, origin.Y + area.Top);
    }
}
