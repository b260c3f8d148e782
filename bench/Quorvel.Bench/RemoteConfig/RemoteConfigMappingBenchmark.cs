using BenchmarkDotNet.Attributes;
using Engine.Logging;
using Korva.Core.RemoteConfigs;
using Project.CrossModulesConfig;

namespace Quorvel.Bench.RemoteConfig;

/// <summary>
/// The start-up mapping of remote values: six gameplay configurations (66 bound keys, about the 65 the
/// game binds), every key present and parsing, through a mapper that keeps its fallbacks; and the
/// same with every value failing over to the fallback the first pass left.
/// </summary>
[MemoryDiagnoser]
public class RemoteConfigMappingBenchmark
{
    private readonly GamePlayConfig[] m_configs = Enumerable.Range(0, 6).Select(_ => new GamePlayConfig()).ToArray();
    private ConfigMapper m_mapper = null!;
    private RemoteConfigValues m_good = null!;
    private RemoteConfigValues m_bad = null!;

    [GlobalSetup]
    public void Setup()
    {
        m_mapper = new ConfigMapper(NullLog.Instance);
        m_good = RemoteConfigValues.Parse("""
            { "mistakes_per_ads": 2, "count_mistakes": 5, "hint_per_ads": 3, "start_hint_count": 2,
              "delay_to_start_hint_tutorial": 2.5, "use_mistakes": true, "start_user_coins": 300,
              "coins_by_ads": 200, "coins_win_rv": 150, "coins_win_level": 40, "rate_us_level": 3 }
            """);
        m_bad = RemoteConfigValues.Parse("""
            { "mistakes_per_ads": "x", "count_mistakes": "x", "hint_per_ads": "x", "start_hint_count": "x",
              "delay_to_start_hint_tutorial": "x", "use_mistakes": "x", "start_user_coins": "x",
              "coins_by_ads": "x", "coins_win_rv": "x", "coins_win_level": "x", "rate_us_level": "x" }
            """);
        m_mapper.SetRemappedData(m_configs, m_good);
    }

    [Benchmark(Baseline = true)]
    public int Parsing() => m_mapper.SetRemappedData(m_configs, m_good).Count;

    [Benchmark]
    public int FallingBack() => m_mapper.SetRemappedData(m_configs, m_bad).Count;
}
