// Game code keeps class-wide channels in static fields, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
