namespace KtEngine;

/// <summary>What a joystick move reports: the direction's angle (radians, degrees −180..180 and 0..360), the strength and the unit direction.</summary>
public class JoystickData
{
    public float radians;
    public float angle;
    public float angle360;
    public float power;
    public float x;
    public float y;
}
