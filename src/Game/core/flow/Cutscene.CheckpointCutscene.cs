/*
 * Holds one cutscene's settings as plain data: StartEntry finds the entry by _nameCuts and passes
 * it to the routines for the way in, the playing and the way out, which branch on its flags.
 */
using ZizizAdizirireraDedozoz.Viewpoints;

namespace ZizizAdizirireraDedozoz.Managers;

public partial class Cutscene
{
    /// <summary>One named cutscene: how the camera gets in, how the music follows, how it gets out.</summary>
    [Serializable]
    public class CheckpointCutscene
    {
        public bool IsOpen { get; set; }

        public string _nameCuts = "";
        public ViewPoint? _vpFinalCuts;
        public Vector3 _posInitCuts;
        public Vector3 _rotInitCuts;
        public bool _switchToCutsceneCamera;
        public float _volumeAmbience;
        public bool _moveTo = true;
        /// <summary>
        /// Read just when _moveTo is false, and _moveTo starts as true, so setting this flag alone
        /// has no effect.
        /// </summary>
        public bool _spawnTo;
        public float _durationMoveTo = 1f;
        public bool _fadeToCutscene;
        public bool _fadeWithMoveTo;
        public float _durationFadeTo;
        public bool _fadeDOF;
        public bool _moveToEnd;
        public bool _spawnToEnd;
        public float _durationMoveToEnd;
        public bool _fadeToCutsceneEnd;
        public bool _fadeWithMoveToEnd;
        public float _durationFadeToEnd;

        public CheckpointCutscene()
        {
        }

        public CheckpointCutscene(string name, ViewPoint? station, Vector3 position, Vector3 rotation)
        {
            _nameCuts = name;
            _vpFinalCuts = station;
            _posInitCuts = position;
            _rotInitCuts = rotation;
            // With both ways in off and _switchToCutsceneCamera left false, StartEntry goes
            // straight to PlayEntry without a camera switch.
            _moveTo = false;
            _durationMoveTo = 0f;
        }
    }
}
