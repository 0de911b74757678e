using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Demo;

/// <summary>A touch that begins anywhere drops a new ball there; the oldest go when there are too many.</summary>
internal sealed class BallSpawner : Behaviour
{
    private readonly Queue<GameObject> _balls = new();

    public const int MaxBalls = 40;
    public Template? ball;

    /// <summary>Balls dropped so far.</summary>
    public int Count { get; private set; }

    protected override void Update()
    {
        var cam = Camera.main;
        if (cam == null || ball == null) return;
        for (int i = 0; i < Input.touchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.phase != TouchPhase.Began) continue;
            Spawn(cam.ScreenToWorldPoint(touch.position));
        }
    }

    public GameObject Spawn(Vector2 at)
    {
        var obj = Instantiate(ball!, at, Count * 37f);
        Count++;
        _balls.Enqueue(obj);
        while (_balls.Count > MaxBalls) Destroy(_balls.Dequeue());
        return obj;
    }
}
