using RampRush.Game.Racekit;

namespace RampRush.Game.Race;

/// <summary>
/// A zone on the track (tagged "TriggerAI") that may move the computer drivers sideways on their
/// path. When a car enters, one number from 0 to 100 is drawn; each driver whose car it is, that is
/// switched on, and whose success rate is at least the number, takes the zone's random-values
/// switch and target offset. The lists are indexed like <see cref="l_Cars"/>.
/// </summary>
public sealed class TriggersAI : Component
{
    public const string Tag = "TriggerAI";

    public List<CarAI> l_Cars = new();
    public List<bool> l_allowRandomValue = new();
    public List<float> l_targetsValues = new();
    /// <summary>0 to 100: the highest draw for which the zone applies its values to that car.</summary>
    public List<int> successRate_BestTargetPos = new();

    // A car has several colliders; it enters with its first one and leaves with its last.
    private readonly List<(GameObject car, int colliders)> _inside = new(8);

    /// <summary>Collects the computer drivers of the cars in <paramref name="carAI"/>, in order, skipping empty entries.</summary>
    public void InitTriggersAI(IReadOnlyList<CarController?> carAI)
    {
        foreach (var car in carAI)
        {
            if (car == null || car.isDestroyed) continue;
            var driver = RaceCars.DriverOf(car);
            if (driver != null) l_Cars.Add(driver);
        }
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Car") || !CountIn(other.gameObject)) return;
        int draw = GameRandom.Range(0, 101);
        for (int k = 0; k < l_Cars.Count; k++)
        {
            var driver = l_Cars[k];
            if (driver.isDestroyed || driver.gameObject != other.gameObject || !driver.aiEnabled) continue;
            if (k >= successRate_BestTargetPos.Count || draw > successRate_BestTargetPos[k]) continue;
            if (k < l_allowRandomValue.Count) driver.allowRandomValues = l_allowRandomValue[k];
            if (k < l_targetsValues.Count) driver.SetOffset(l_targetsValues[k]);
        }
    }

    public override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Car")) return;
        for (int i = 0; i < _inside.Count; i++)
        {
            if (_inside[i].car != other.gameObject) continue;
            if (_inside[i].colliders > 1) _inside[i] = (_inside[i].car, _inside[i].colliders - 1);
            else _inside.RemoveAt(i);
            return;
        }
    }

    protected override void OnDisable() => _inside.Clear();

    private bool CountIn(GameObject car)
    {
        for (int i = 0; i < _inside.Count; i++)
        {
            if (_inside[i].car != car) continue;
            _inside[i] = (car, _inside[i].colliders + 1);
            return false;
        }
        _inside.Add((car, 1));
        return true;
    }
}
