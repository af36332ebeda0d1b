namespace MotoCourier.Game.Traffic;

/// <summary>
/// A crossing's four-way lights. The two-digit <see cref="status"/> drives the north and south heads
/// with its tens and the east and west heads with its units; each direction gets 17 s of green,
/// 5 s of yellow and 7 s of all-red with the pedestrians' lamp before the other one's green.
/// </summary>
public sealed class TrafficLights2 : Engine.Core.Component
{
    private const float GreenSeconds = 16f;
    private const float YellowSeconds = 5f;
    private const float AllRedSeconds = 7f;

    public TrafficLight? trafficLight_N;
    public TrafficLight? trafficLight_S;
    public TrafficLight? trafficLight_E;
    public TrafficLight? trafficLight_W;
    public int status;
    public int step;
    public float countTime;

    private float tickTimer;

    protected override void Start()
    {
        Begin(World.Random.Range(1, 8) < 4 ? 13 : 31, World.Random.Range(0f, 3f));
    }

    /// <summary>Starts the cycle at <paramref name="code"/>, the first tick after <paramref name="firstTickDelay"/> seconds.</summary>
    public void Begin(int code, float firstTickDelay)
    {
        status = code;
        step = 0;
        countTime = 0f;
        tickTimer = firstTickDelay + 1f;
        ShowStatus();
    }

    protected override void Update()
    {
        tickTimer -= Time.DeltaTime;
        while (tickTimer <= 0f)
        {
            tickTimer += 1f;
            TrafficLightTurn();
        }
    }

    /// <summary>The one-second tick.</summary>
    public void TrafficLightTurn()
    {
        countTime += 1f;
        switch (step)
        {
            case 0 when countTime > GreenSeconds:
                status = status == 13 ? 12 : 21;
                Next();
                break;
            case 1 when countTime >= YellowSeconds:
                ShowAll(TrafficLight.Walk);
                status = status == 12 ? 41 : 14;
                Next();
                return;
            case 2 when countTime >= AllRedSeconds:
                status = status == 41 ? 31 : 13;
                Next();
                break;
        }

        if (step != 2)
        {
            ShowStatus();
        }
    }

    private void Next()
    {
        step = (step + 1) % 3;
        countTime = 0f;
    }

    private void ShowStatus()
    {
        var northSouth = status / 10;
        var eastWest = status % 10;
        trafficLight_N?.Show(northSouth);
        trafficLight_S?.Show(northSouth);
        trafficLight_E?.Show(eastWest);
        trafficLight_W?.Show(eastWest);
    }

    private void ShowAll(int digit)
    {
        trafficLight_N?.Show(digit);
        trafficLight_S?.Show(digit);
        trafficLight_E?.Show(digit);
        trafficLight_W?.Show(digit);
    }
}
