namespace Quillmere.Menu;

/// <summary>A bus's four performance figures, each the target fill (0 to 1) of its garage bar.</summary>
public sealed class CarSpecs
{
    public float Accerleration;
    public float Brake;
    public float Handling;
    public float Speed;

    public CarSpecs() { }

    public CarSpecs(float accerleration, float brake, float handling, float speed)
    {
        Accerleration = accerleration;
        Brake = brake;
        Handling = handling;
        Speed = speed;
    }
}
