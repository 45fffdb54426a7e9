namespace KtEngine;

/// <summary>The always-present persistent holder: framework code runs waiting routines on it and creates helper objects under it.</summary>
public class CommonSingleton : NodeSingleton<CommonSingleton>
{
}
