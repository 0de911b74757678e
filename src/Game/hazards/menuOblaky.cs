using CloudRunner.Engine;

namespace CloudRunner.Game;

/// <summary>A cloud drifting across the menu; past x 30 it wraps round to x -10.</summary>
public class menuOblaky : Behaviour
{
    public float rychlostOblaku = 7;

    protected override void Update()
    {
        transform.Translate(transform.right * (rychlostOblaku * Time.deltaTime));
        if (transform.position.X > 30) transform.position = new(-10, transform.position.Y);
    }
}
