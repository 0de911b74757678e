/*
 * Builds the demo scene in code: camera, scenery, balls and then the canvas. Build sets up a
 * BallSpawner whose template calls back into BuildBall, so the opening balls and those dropped
 * later by touch are made the same way. BuildBall takes its number from the spawner's count, which
 * ties the two together. Sorting orders layer the world from the sky at -100 through ground at 10
 * and planks at 15 to balls at 20.
 */
using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Scenes.Art;

namespace CloudRunner.Scenes.Demo;

/// <summary>
/// A small scene that exercises the whole engine until the real menu takes its place: a gradient
/// sky, ground and planks with colliders, beach balls that fall and bounce, text on a canvas, and a
/// touch (a click) that drops a new ball where it lands; a button starts level 1.
/// </summary>
public static class DemoScene
{
    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera");
        camera.transform.position = new Vector2(0, 3.6f);
        var cam = camera.AddComponent<Camera>();
        cam.orthographicSize = 5f;
        cam.backgroundColor = DemoPalette.SkyTop;

        var sky = new GameObject("Sky");
        sky.AddComponent<SkyRenderer>().sortingOrder = -100;

        var ground = new GameObject("Ground") { tag = "Ground" };
        // A flat line at height 0. It has no Rigidbody2D, which is how Bouncer recognises fixed
        // ground; balls that roll off either end are destroyed once they fall below -12.
        ground.AddComponent<EdgeCollider2D>().points = [new(-30, 0), new(30, 0)];
        ground.AddComponent<GroundRenderer>().sortingOrder = 10;

        Plank(new Vector2(-4.2f, 3.0f), -14f, 4.4f);
        Plank(new Vector2(4.6f, 4.6f), 12f, 3.6f);

        var spawner = new GameObject("Spawner").AddComponent<BallSpawner>();
        // The count is read when the builder runs, not here. Spawn instantiates before it raises
        // Count, so the first ball is number 0. This must be set before the loop below, because
        // Spawn uses the template without a null check.
        spawner.ball = new Template("Ball", () => BuildBall(spawner.Count));
        Vector2[] starts = [new(-5.4f, 8.2f), new(-3.2f, 9.6f), new(-0.8f, 7.4f), new(1.6f, 10.2f), new(4.0f, 8.6f), new(6.4f, 9.8f)];
        foreach (var at in starts) spawner.Spawn(at);

        BuildUi();
    }

    /// <summary>The n-th ball: sizes and colours take turns.</summary>
    private static GameObject BuildBall(int n)
    {
        var ball = new GameObject("Ball");
        // Radii cycle through 0.42, 0.52 and 0.62, and the sideways speed below through -0.6, 0
        // and 0.6. With four colour schemes, the combination repeats every 12 balls: number 7 has
        // radius 0.52, no sideways speed and scheme 3.
        float radius = 0.42f + (n % 3) * 0.1f;
        var rb = ball.AddComponent<Rigidbody2D>();
        rb.velocity = new Vector2(0.6f * ((n % 3) - 1), 0);
        ball.AddComponent<CircleCollider2D>().radius = radius;
        var renderer = ball.AddComponent<BallRenderer>();
        // The same radius as the collider, so the ball touches things where it is drawn to.
        renderer.radius = radius;
        renderer.scheme = n;
        renderer.sortingOrder = 20;
        ball.AddComponent<Bouncer>();
        return ball;
    }

    private static void Plank(Vector2 at, float rotation, float width)
    {
        var plank = new GameObject("Plank");
        plank.transform.position = at;
        plank.transform.rotation = rotation;
        // The collider and the renderer below share the width, so balls land on what is visible.
        // Without a Rigidbody2D the plank stays put and counts as ground to bounce on.
        plank.AddComponent<BoxCollider2D>().size = new Vector2(width, 0.4f);
        var r = plank.AddComponent<PlankRenderer>();
        r.width = width;
        r.sortingOrder = 15;
    }

    private static void BuildUi()
    {
        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<Canvas>();

        var title = new GameObject("Title", canvasObject.transform);
        title.AddComponent<RectTransform>().At(new Vector2(0.5f, 1f), new Vector2(0, -48), new Vector2(900, 110));
        var titleText = title.AddComponent<Text>();
        titleText.text = "CloudRunner";
        titleText.fontSize = 92;
        titleText.shadow = Color.Hex(0x1D4E89, 0.8f);

        var hint = new GameObject("Hint", canvasObject.transform);
        hint.AddComponent<RectTransform>().At(new Vector2(0.5f, 1f), new Vector2(0, -178), new Vector2(520, 58));
        var panel = hint.AddComponent<Image>();
        panel.color = Color.Hex(0x2F6FB0);
        // Half the panel's height of 58, which rounds its ends into half circles.
        panel.cornerRadius = 29;

        var hintLabel = new GameObject("HintLabel", hint.transform);
        // As a child of the panel, the label fills it and follows any change to its position or
        // size.
        hintLabel.AddComponent<RectTransform>().Fill();
        var hintText = hintLabel.AddComponent<Text>();
        hintText.text = "Click anywhere to drop a ball";
        hintText.fontSize = 30;

        // Until the menu exists, this is the way into the game.
        HudFactory.IconButton(canvasObject.transform, "play", HudArt.Play, "Play level 1", PlayLevelOne,
            new Vector2(0.5f, 0f), new Vector2(0, 36), new Vector2(360, 96));
    }

    private static void PlayLevelOne() => SceneManager.LoadSceneAsync(1);
}
