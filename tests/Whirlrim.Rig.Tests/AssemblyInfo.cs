// The game keeps statics across scenes, and the rig drives one game at a time: tests here run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
