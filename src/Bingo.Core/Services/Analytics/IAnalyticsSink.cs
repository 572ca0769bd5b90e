namespace Bingo.Core.Services;

/// <summary>Where usage events go once they have passed the consent gate.</summary>
public interface IAnalyticsSink
{
    /// <summary>While set, events carry nothing that ties them to one another.</summary>
    bool LimitUserTracking { get; set; }

    /// <summary>Records an event. The values are integers, floats, booleans or texts.</summary>
    void CustomEvent(string name, IReadOnlyDictionary<string, object> dimensions);
}
