/*
 * Stages of one AdLoad; Idle, being zero, is its start.
 */
namespace Kits.Ads.Simulation;

public enum AdLoadState
{
    Idle,
    Loading,
    Loaded,
    Failed,
    Shown,
}
