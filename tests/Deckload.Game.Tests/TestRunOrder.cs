// The game keeps a few program-wide values on purpose (the ad service's shared instance, the vehicle
// settings, the menu's unlock flag), so its tests run one at a time rather than share them.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
