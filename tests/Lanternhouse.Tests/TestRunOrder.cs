// The game's singletons (GameManager.Instance, changeCamera.Instance, ...) are static, as the components expect;
// two scenes running in parallel tests would overwrite each other's, so the tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
