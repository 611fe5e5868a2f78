#!/bin/sh
# Makes the game's clips from scratch: tones and noise from sox, spoken lines from espeak-ng.
# Run from this folder; the WAV files it writes are committed beside it.
set -eu
cd "$(dirname "$0")"
mkdir -p UI FX Tutorial Music
RATE=16000
out() { echo "-r $RATE -c 1 -b 16 $1"; }

# tone NAME LENGTH "WAVE FREQUENCY" "EFFECTS": a short enveloped clip
tone() {
  name=$1; len=$2; shift 2
  # Lower the level first so filters cannot clip, then normalise.
  sox -n $(out "$name.wav") synth "$len" $1 gain -12 $2 fade q 0.005 "$len" 0.05 gain -n -6
}

tone UI/UI_Button_Click 0.04 "sine 1800" ""
tone UI/UI_Button_Enter 0.05 "sine 1200" ""
tone FX/UI_Button_Dismiss 0.2 "sine 700-350" ""

tone FX/FX_Dice_Roll_1 0.3 "brownnoise" "tremolo 28 90"
tone FX/FX_Dice_Roll_2 0.35 "brownnoise" "tremolo 22 90"
tone FX/FX_Dice_Seven 0.4 "square 330-220" "lowpass 1500"
tone FX/FX_Discard_Alert 0.3 "sine 880" "tremolo 12 80"
tone FX/FX_Robbed_Alert 0.3 "sawtooth 300-200" "lowpass 1200"
tone FX/FX_Robber_Received 0.35 "square 196" "lowpass 900"

tone FX/FX_Road_Received 0.15 "sine 523" ""
tone FX/FX_Road_Placed 0.12 "pinknoise" "lowpass 800"
tone FX/FX_Settlement_Received 0.15 "sine 659" ""
tone FX/FX_Settlement_Placed 0.15 "pinknoise" "lowpass 600"
tone FX/FX_City_Received 0.15 "sine 784" ""
tone FX/FX_City_Placed 0.2 "pinknoise" "lowpass 400"

tone FX/FX_Card_Knight 0.25 "sawtooth 262-392" "lowpass 2000"
tone FX/FX_Card_Monopoly 0.25 "sine 392-523" ""
tone FX/FX_Card_RoadBuilding 0.25 "sine 330-440" ""
tone FX/FX_Card_VictoryPoint 0.3 "sine 523-1047" ""
tone FX/FX_Card_YearOfPlenty 0.25 "sine 440-660" ""
tone FX/FX_Card_Other_1 0.12 "triangle 600" ""
tone FX/FX_Card_Other_2 0.12 "triangle 680" ""
tone FX/FX_Card_Move 0.08 "whitenoise" "highpass 2000"

tone FX/FX_Resource_Brick 0.15 "square 220" "lowpass 800"
tone FX/FX_Resource_Lumber 0.15 "triangle 247" ""
tone FX/FX_Resource_Stone 0.15 "square 165" "lowpass 600"
tone FX/FX_Resource_Wheat 0.15 "sine 349" ""
tone FX/FX_Resource_Wool 0.15 "sine 294" "tremolo 8 50"
tone FX/FX_Tile_Pasture 0.2 "sine 587" "tremolo 6 60"

tone FX/FX_Trade_Offered 0.2 "sine 698-880" ""
tone FX/FX_Trade_Canceled 0.2 "sine 880-587" ""
tone FX/FX_Trade_Concluded 0.3 "sine 523-784" ""

tone FX/FX_Turn_Yours 0.3 "sine 659-988" ""
tone FX/FX_Turn_Other 0.15 "sine 440" ""
tone FX/FX_Longest_Road 0.4 "triangle 392-784" ""
tone FX/FX_Largest_Army 0.4 "sawtooth 196-392" "lowpass 1800"
tone FX/FX_Victory 0.8 "sine 523-1047" "tremolo 5 40"
tone FX/FX_Not_Victory 0.6 "sine 392-196" ""

# Room music: two slow chords per room, looped by the game; and the table's murmur.
chord() {
  name=$1; shift
  sox -n $(out "$name.wav") synth 2 "$@" fade q 0.2 2 0.2 gain -n -12
}
chord Music/Music_Ambient_Lodge sine 220 sine 277 sine 330
chord Music/Music_Ambient_Terrace sine 196 sine 247 sine 294
sox -n $(out Music/Table_Ambience.wav) synth 2 brownnoise lowpass 300 fade q 0.2 2 0.2 gain -n -24

# Spoken tutorial lines.
say() {
  espeak-ng -v en -s 160 -w /tmp/vorna-say.wav "$2"
  sox /tmp/vorna-say.wav -r 11025 -c 1 -b 16 "Tutorial/$1.wav" gain -n -3
  rm -f /tmp/vorna-say.wav
}
say Tutorial_Welcome "Welcome to the island."
say Tutorial_Roll "Roll the dice to start your turn."
say Tutorial_Build "Spend your cards to build."
